using System.Globalization;
using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Known tags: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c> or a colour
/// name, <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and their closing forms, nested, and
/// <c>&lt;lt&gt;</c>, a literal "&lt;". Anything else in angle brackets, including a closing tag with nothing
/// open, stays as text.
/// </summary>
public static class RichText
{
    /// <summary>The tag that stands for a literal "&lt;".</summary>
    public const string LessThan = "<lt>";

    /// <summary>
    /// <paramref name="text"/> to be shown as it is inside rich text: every "&lt;" becomes <see cref="LessThan"/>,
    /// so text from outside can neither open nor close a tag around it.
    /// </summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", LessThan, StringComparison.Ordinal);

    /// <summary>Parses <paramref name="text"/> into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        var sizes = new List<int>();
        int bold = 0, italic = 0;
        int start = 0, i = 0;
        // Literal text since the last tag, which may include tags that were not recognised.
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            int close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (!TryReadTag(tag, colors.Count, sizes.Count, bold, italic, out var kind, out var color, out int size))
            {
                i++;
                continue;
            }
            Flush(text, start, i, colors, sizes, bold, italic, runs);
            if (kind == TagKind.Less) Flush(text, i, i + 1, colors, sizes, bold, italic, runs);
            switch (kind)
            {
                case TagKind.OpenColor: colors.Add(color); break;
                case TagKind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                case TagKind.OpenSize: sizes.Add(size); break;
                case TagKind.CloseSize: sizes.RemoveAt(sizes.Count - 1); break;
                case TagKind.OpenBold: bold++; break;
                case TagKind.CloseBold: bold--; break;
                case TagKind.OpenItalic: italic++; break;
                case TagKind.CloseItalic: italic--; break;
            }
            i = close + 1;
            start = i;
        }
        Flush(text, start, text.Length, colors, sizes, bold, italic, runs);
    }

    enum TagKind { OpenColor, CloseColor, OpenSize, CloseSize, OpenBold, CloseBold, OpenItalic, CloseItalic, Less }

    static bool TryReadTag(ReadOnlySpan<char> tag, int colorDepth, int sizeDepth, int bold, int italic,
        out TagKind kind, out Color color, out int size)
    {
        color = default;
        size = 0;
        kind = default;
        if (tag.SequenceEqual("lt")) { kind = TagKind.Less; return true; }
        if (tag.SequenceEqual("/color")) { kind = TagKind.CloseColor; return colorDepth > 0; }
        if (tag.SequenceEqual("/size")) { kind = TagKind.CloseSize; return sizeDepth > 0; }
        if (tag.SequenceEqual("b")) { kind = TagKind.OpenBold; return true; }
        if (tag.SequenceEqual("/b")) { kind = TagKind.CloseBold; return bold > 0; }
        if (tag.SequenceEqual("i")) { kind = TagKind.OpenItalic; return true; }
        if (tag.SequenceEqual("/i")) { kind = TagKind.CloseItalic; return italic > 0; }
        if (tag.StartsWith("color="))
        {
            kind = TagKind.OpenColor;
            return Color.TryParse(Unquote(tag[6..]), out color);
        }
        if (tag.StartsWith("size="))
        {
            kind = TagKind.OpenSize;
            return int.TryParse(Unquote(tag[5..]), NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;
        }
        return false;
    }

    /// <summary>
    /// The length check keeps a lone quote from being sliced as a pair.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    static void Flush(string text, int from, int to, List<Color> colors, List<int> sizes, int bold, int italic, List<TextRun> runs)
    {
        // Adjacent tags leave nothing between them, so no empty run is added.
        if (to <= from) return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        int? size = sizes.Count > 0 ? sizes[^1] : null;
        var content = text.Substring(from, to - from);
        if (runs.Count > 0)
        {
            var last = runs[^1];
            // Equal neighbours merge: "a<b></b>c" gives one run, "ac".
            if (last.Color == color && last.Size == size && last.Bold == bold > 0 && last.Italic == italic > 0)
            {
                runs[^1] = last with { Content = last.Content + content };
                return;
            }
        }
        runs.Add(new TextRun(content, color, size, bold > 0, italic > 0));
    }
}
