/*
 * Produces one hostile text per call of Next, aimed at a named callback but not always shaped for
 * it. Next draws a well-formed sample, then one of twelve equally likely treatments, which return
 * it, damage it, enlarge it or ignore it for generated text. The helpers share one seeded Random,
 * so the same seed and the same sequence of method names replay the same payloads. An added,
 * removed or reordered draw changes the payloads that follow it.
 */
using System.Text;

namespace CubeMerge.TestKit.Fuzz;

/// <summary>
/// Hostile callback payloads from a fixed seed: well-formed records of every shape, then the same cut short,
/// garbled, swapped between callbacks, filled with control characters and lone surrogates, blown up to huge
/// texts or nested deep, and random JSON.
/// </summary>
public sealed class HostPayloads
{
    /// <summary>
    /// Must stay above Samples, whose initialiser joins these rows; static fields are set in
    /// textual order.
    /// </summary>
    static readonly string[] DkRows =
    {
        "{\"day\":1,\"title\":\"第1天\",\"amountDesc\":\"0.3元\",\"needClockInDays\":1,\"alreadyClockInDays\":0}",
        "{\"day\":2,\"title\":\"第2天\",\"amountDesc\":\"0.5元\",\"needClockInDays\":2,\"alreadyClockInDays\":1}",
    };

    /// <summary>A well-formed payload of each callback (texts with fields, JSON records, single values).</summary>
    static readonly Dictionary<string, string[]> Samples = new()
    {
        ["onCoinCallBack"] = new[]
        {
            "{\"actionType\":1,\"number\":500,\"amount\":50,\"impReward\":0,\"clickReward\":0,\"totalNumber\":2500,\"totalAmount\":25,\"adPrice\":0,\"isMulti\":false,\"installReward\":0,\"tomorrow\":0,\"tomorrowTotal\":0,\"tomorrowAmount\":0}",
            "{\"redReward\":{\"amount\":1,\"totalAmount\":2,\"number\":3,\"totalNumber\":4},\"coinsReward\":{\"number\":5}}",
            "{}",
        },
        ["onRedPacketChangeCallBack"] = new[] { "{\"success\":\"true\",\"number\":1,\"amount\":30,\"totalNumber\":3,\"totalAmount\":90}" },
        ["onResponseBody"] = new[]
        {
            "[{\"avatar\":\"http://127.0.0.1:1/a.png\",\"userName\":\"小明\",\"amount\":30},{\"avatar\":\"\",\"userName\":\"Li\",\"amount\":150}]",
            "[]",
        },
        ["onSignTask4VeskCallBack"] = new[] { "3，1，x，false，[" + string.Join(",", DkRows) + "]", "3，3，x，true，[]" },
        ["wxCallBack"] = new[] { "http://127.0.0.1:1/avatar.png,玩家", "exit", "," },
        ["onBalanceChanged"] = new[] { "1.5,20" },
        ["onBalanceChangedRatio100"] = new[] { "0,100", "3,0.45" },
        ["onUserUpgradeCallBack"] = new[] { "5", "1" },
        ["onDoSignCallBack"] = new[] { "true", "false" },
        ["OnCloseRewardDialog"] = new[] { "1", "0", "300" },
        ["OnCanWithdrawalChange"] = new[] { "0.3", "0" },
        ["ShowCoinFlyEvent"] = new[] { "100" },
        ["onVideoCoinsCallBack"] = new[] { "start", "close", "false", "suss" },
        ["ShowHbActive"] = new[] { "红包" },
        ["ShowTip"] = new[] { "今日视频已看完" },
        ["onRedPacketWithdrawalItemsCallBack"] = new[] { "{\"amountList\":[{\"amount\":30,\"needLevel\":2}]}" },
    };

    static readonly string[] FieldNames =
    {
        "actionType", "number", "amount", "totalAmount", "isMulti", "redReward", "coinsReward", "success",
        "avatar", "userName", "day", "title", "amountDesc", "needClockInDays", "alreadyClockInDays", "amountList",
    };

    /// <summary>
    /// Holds values at and just past the int and long limits (2147483647, then 2147483648), one
    /// beyond double's range (1e400), and forms that parsers disagree on, such as padding, a plus
    /// sign, hex, group commas and non-ASCII digits.
    /// </summary>
    static readonly string[] Numbers =
    {
        "0", "-1", "2147483647", "2147483648", "-2147483649", "9223372036854775807", "9223372036854775808",
        "99999999999999999999999", "1e400", "-0", "NaN", "Infinity", "0x10", "１２", "٣", " 7", "7 ", "+5", "1.0", "1,000",
    };

    readonly Random random;
    readonly string[] allSamples;

    public HostPayloads(int seed)
    {
        random = new Random(seed);
        allSamples = Samples.Values.SelectMany(s => s).ToArray();
    }

    /// <summary>One payload meant for <paramref name="method"/>.</summary>
    public string Next(string method)
    {
        // Drawn even when the chosen case ignores it, so it uses up random numbers on every call.
        var sample = SampleOf(method);
        // Cutting picks a length from 0 to the whole sample, so both empty and uncut text can
        // result. Garbling has two of the twelve cases: one for this method's sample, one for a
        // sample of any callback.
        return random.Next(12) switch
        {
            0 => sample,
            1 => Pick(allSamples),
            2 => sample[..random.Next(sample.Length + 1)],
            3 => Garble(sample),
            4 => RandomJson(0),
            5 => ControlCharacters(),
            6 => LoneSurrogates(sample),
            7 => Huge(sample),
            8 => Deep(),
            9 => Pick(Numbers),
            10 => Fields(),
            _ => Garble(Pick(allSamples)),
        };
    }

    /// <summary>
    /// A method without samples of its own borrows one from any callback, so new callbacks are
    /// fuzzed without an entry here.
    /// </summary>
    string SampleOf(string method) =>
        Samples.TryGetValue(method, out var samples) ? Pick(samples) : Pick(allSamples);

    T Pick<T>(T[] items) => items[random.Next(items.Length)];

    string Garble(string text)
    {
        var b = new StringBuilder(text);
        int edits = 1 + random.Next(6);
        for (int i = 0; i < edits; i++)
        {
            // The position may equal the length, which suits only an insert. A removal there falls
            // through to the default case, whose own check then leaves the text unchanged; this
            // also covers text that has been emptied.
            int at = random.Next(b.Length + 1);
            switch (random.Next(3))
            {
                case 0: b.Insert(at, Pick(new[] { "\"", "{", "}", "[", "]", ",", "，", ":", "\\", "\\u", "null", "\n" })); break;
                case 1 when at < b.Length: b.Remove(at, 1); break;
                default: if (at < b.Length) b[at] = (char)random.Next(0x20, 0x3000); break;
            }
        }
        return b.ToString();
    }

    string RandomJson(int depth)
    {
        // Past depth 5 only the four scalar kinds remain, so at most six containers nest. Before
        // that, 3 of 7 kinds are containers with 2 children on average, about 0.86 nested
        // containers each, which keeps the text small.
        int kind = depth > 5 ? random.Next(4) : random.Next(7);
        switch (kind)
        {
            case 0: return Pick(Numbers);
            case 1: return "\"" + Pick(new[] { "", "x", "http://127.0.0.1:1/a.png", "exit", "true", "\\ud800", "\\u0000", "<color=red>", "，" }) + "\"";
            case 2: return Pick(new[] { "true", "false", "null" });
            // The unmatched quote after the number makes the text invalid on purpose.
            case 3: return Pick(Numbers) + "\"";
            case 4:
            case 5:
            {
                // The query is lazy: names and values are drawn when Join runs below, and a second
                // enumeration would draw different ones. A name may repeat within one object.
                var members = Enumerable.Range(0, random.Next(5)).Select(_ => "\"" + Pick(FieldNames) + "\":" + RandomJson(depth + 1));
                return "{" + string.Join(",", members) + "}";
            }
            default:
                return "[" + string.Join(",", Enumerable.Range(0, random.Next(5)).Select(_ => RandomJson(depth + 1))) + "]";
        }
    }

    string ControlCharacters()
    {
        var chars = new char[1 + random.Next(40)];
        // About a quarter come from the listed separators and invisible characters, the rest from
        // codes 0 to 31.
        for (int i = 0; i < chars.Length; i++)
            chars[i] = random.Next(4) == 0 ? Pick(new[] { '\u2028', '\u2029', '\u007f', '\u0085', '\ufeff', '\u200b' }) : (char)random.Next(0x20);
        return new string(chars);
    }

    string LoneSurrogates(string sample)
    {
        var b = new StringBuilder(sample);
        int count = 1 + random.Next(3);
        for (int i = 0; i < count; i++)
        {
            // A raw half of a pair, or the same written as a JSON escape inside a string.
            string piece = random.Next(3) switch { 0 => "\ud800", 1 => "\udc00", _ => random.Next(2) == 0 ? "\\ud800" : "\\udfff\\ud800" };
            // The position may be the very end. In the two-escape piece the low half precedes the
            // high one, so they do not form a pair.
            b.Insert(random.Next(b.Length + 1), piece);
        }
        return b.ToString();
    }

    string Huge(string sample)
    {
        int length = random.Next(4) == 0 ? 100_000 : 5_000 + random.Next(20_000);
        char fill = Pick(new[] { 'a', '9', '，', ',', '元', '\\', '"', ' ' });
        var filler = new string(fill, length);
        // The second case puts the filler after every quote, so size grows with the quote count:
        // the first coin sample has 26, giving 2.6 million characters at length 100,000. A sample
        // without quotes stays as it is.
        return random.Next(3) switch
        {
            0 => filler,
            1 => sample.Replace("\"", "\"" + filler, StringComparison.Ordinal),
            _ => sample + filler,
        };
    }

    string Deep()
    {
        int depth = random.Next(2) == 0 ? 10 + random.Next(100) : 1000 + random.Next(20_000);
        var (open, close) = random.Next(2) == 0 ? ("[", "]") : ("{\"amount\":", "}");
        var b = new StringBuilder(depth * (open.Length + close.Length) + 4);
        for (int i = 0; i < depth; i++) b.Append(open);
        b.Append('1');
        // One time in three the closers are left out, so a parser reaches the end of the text
        // while still nested.
        if (random.Next(3) != 0) for (int i = 0; i < depth; i++) b.Append(close);
        return b.ToString();
    }

    /// <summary>
    /// Joins 0 to 7 unrelated fields, zero giving an empty text. Each gap picks the ASCII or the
    /// full-width comma; the bracketed rows contain ASCII commas themselves, so splitting on those
    /// breaks a row apart.
    /// </summary>
    string Fields()
    {
        int count = random.Next(8);
        var b = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            if (i > 0) b.Append(random.Next(2) == 0 ? "," : "，");
            b.Append(random.Next(3) switch
            {
                0 => Pick(Numbers),
                1 => Pick(new[] { "true", "false", "exit", "", "file:///etc/passwd", "javascript:alert(1)" }),
                _ => "[" + string.Join(",", DkRows.Take(random.Next(3))) + "]",
            });
        }
        return b.ToString();
    }
}
