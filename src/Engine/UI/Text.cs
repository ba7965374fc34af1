namespace CubeMerge.Engine.UI;

/// <summary>
/// A text widget. Rich-text tags are parsed into <see cref="Runs"/> only when the content changes; widths
/// come from the UI system's <see cref="IFontMetrics"/> and are cached until the content, size or metric changes.
/// </summary>
public sealed class Text : Graphic
{
    readonly List<TextRun> runs = new();
    string content = "";
    bool richText = true;
    int fontSize = 32;
    bool runsDirty = true;

    // Width cache.
    IFontMetrics? measuredWith;
    int measuredSize = -1;
    float preferredWidth;

    // Best-fit cache.
    Vector2Key fittedFor = new(-1, -1);
    int fittedSize;

    /// <summary>The text, with rich-text tags when <see cref="RichText"/> is on.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            if (value == content) return;
            content = value;
            Invalidate();
        }
    }

    public bool RichText
    {
        get => richText;
        set { if (richText == value) return; richText = value; Invalidate(); }
    }

    /// <summary>The base font size (rich-text size tags override it per run).</summary>
    public int FontSize
    {
        get => fontSize;
        set { if (fontSize == value) return; fontSize = Math.Max(value, 0); measuredSize = -1; fittedFor = new(-1, -1); }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Shrinks or grows the base size between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rect.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The styled runs of the content (one plain run when rich text is off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsDirty) Reparse();
            return runs;
        }
    }

    /// <summary>Width of the widest line at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var metrics = Metrics;
            if (measuredWith != metrics || measuredSize != fontSize || runsDirty)
            {
                preferredWidth = MeasureWidth(fontSize, metrics);
                measuredWith = metrics;
                measuredSize = fontSize;
            }
            return preferredWidth;
        }
    }

    /// <summary>Height of all lines at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => LineCount * fontSize * LineSpacing;

    /// <summary>Number of lines (explicit line breaks only; there is no wrapping).</summary>
    public int LineCount
    {
        get
        {
            int lines = 1;
            foreach (char c in content) if (c == '\n') lines++;
            return lines;
        }
    }

    /// <summary>The base size to draw with: <see cref="FontSize"/>, or the best fit for the rect.</summary>
    public int ResolvedFontSize
    {
        get
        {
            if (!BestFit) return fontSize;
            var size = RectTransform.Size;
            var key = new Vector2Key(size.X, size.Y);
            if (key == fittedFor && !runsDirty) return fittedSize;
            fittedSize = FitSize(size.X, size.Y);
            fittedFor = key;
            return fittedSize;
        }
    }

    IFontMetrics Metrics => Object == null ? DefaultFontMetrics.Instance : Runtime.Ui.FontMetrics;

    void Invalidate()
    {
        runsDirty = true;
        measuredSize = -1;
        fittedFor = new(-1, -1);
    }

    void Reparse()
    {
        runsDirty = false;
        if (richText) UI.RichText.Parse(content, runs);
        else
        {
            runs.Clear();
            if (content.Length > 0) runs.Add(new TextRun(content, null, null, false, false));
        }
    }

    int FitSize(float width, float height)
    {
        var metrics = Metrics;
        int lines = LineCount;
        for (int size = MaxSize; size > MinSize; size--)
            if (MeasureWidth(size, metrics) <= width && lines * size * LineSpacing <= height) return size;
        return MinSize;
    }

    float MeasureWidth(int baseSize, IFontMetrics metrics)
    {
        var list = Runs;
        float widest = 0, line = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var run = list[r];
            int size = run.SizeOr(baseSize);
            var rest = run.Content.AsSpan();
            while (true)
            {
                int br = rest.IndexOf('\n');
                if (br < 0) { line += metrics.MeasureWidth(rest, size); break; }
                line += metrics.MeasureWidth(rest[..br], size);
                widest = Math.Max(widest, line);
                line = 0;
                rest = rest[(br + 1)..];
            }
        }
        return Math.Max(widest, line);
    }

    readonly record struct Vector2Key(float X, float Y);
}
