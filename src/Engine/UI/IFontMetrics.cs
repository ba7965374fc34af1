namespace CubeMerge.Engine.UI;

/// <summary>Measures laid-out text; the backend supplies one from its fonts.</summary>
public interface IFontMetrics
{
    /// <summary>Width in canvas units of a single line of text at a font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> line, int fontSize);
}

/// <summary>The headless metric: half the size per Latin character, the whole size per wide (CJK) character.</summary>
public sealed class DefaultFontMetrics : IFontMetrics
{
    public static readonly DefaultFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> line, int fontSize)
    {
        float width = 0;
        foreach (char c in line) width += (IsWide(c) ? 1f : 0.5f) * fontSize;
        return width;
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u2E80' and <= '\u9FFF'
          or >= '\uAC00' and <= '\uD7AF'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFE30' and <= '\uFE4F'
          or >= '\uFF00' and <= '\uFF60'
          or >= '\uFFE0' and <= '\uFFE6';
}
