using System.Globalization;
using System.Text;

namespace CubeMerge.Engine.Services;

/// <summary>
/// Makes any text safe as one log line: line breaks, control characters and lone surrogates become visible
/// escapes (so host text cannot forge or split lines), and a line longer than <see cref="MaxChars"/> is cut
/// with a marker saying how much was left out.
/// </summary>
public static class LogLine
{
    /// <summary>Longest line kept, in characters, before the cut marker.</summary>
    public const int MaxChars = 4096;

    /// <summary>The text as one bounded line; the same instance when nothing needed changing.</summary>
    public static string Clean(string? text)
    {
        if (text == null) return "";
        if (text.Length <= MaxChars && !NeedsEscape(text)) return text;
        var b = new StringBuilder(Math.Min(text.Length, MaxChars) + 40);
        int i = 0;
        for (; i < text.Length && b.Length < MaxChars; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (!IsUnsafe(c)) { b.Append(c); continue; }
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default: b.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        if (i < text.Length)
            b.Append(" …[cut ").Append((text.Length - i).ToString(CultureInfo.InvariantCulture)).Append(" chars]");
        return b.ToString();
    }

    static bool NeedsEscape(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (IsUnsafe(c)) return true;
        }
        return false;
    }

    // C0, DEL, C1, the Unicode line and paragraph separators, and any surrogate not in a pair.
    static bool IsUnsafe(char c) =>
        c < ' ' || (c >= '\u007f' && c <= '\u009f') || c == '\u2028' || c == '\u2029' || char.IsSurrogate(c);
}
