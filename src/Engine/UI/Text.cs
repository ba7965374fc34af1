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

    // Layout cache: lines at one size and wrap width.
    readonly TextLayout layout = new();
    IFontMetrics? laidOutWith;
    int laidOutSize = -1;
    float laidOutWidth = float.NaN;
    float laidOutSpacing = float.NaN;
    bool wrap;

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
        set { if (fontSize == value) return; fontSize = Math.Max(value, 0); fittedFor = new(-1, -1); }
    }

    /// <summary>
    /// Breaks lines to fit the rect's width: Chinese between any two characters, Latin text at spaces (a
    /// word wider than the rect is cut). Off, only explicit line breaks end a line.
    /// </summary>
    public bool Wrap
    {
        get => wrap;
        set { if (wrap == value) return; wrap = value; Invalidate(); }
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

    /// <summary>Width of the widest line at <see cref="FontSize"/>, as laid out (wrapped at the rect's width when <see cref="Wrap"/> is on).</summary>
    public float PreferredWidth => LaidOut(fontSize).Width;

    /// <summary>Height of all lines at <see cref="FontSize"/> as laid out: each line as tall as its largest size times the spacing.</summary>
    public float PreferredHeight => LaidOut(fontSize).Height;

    /// <summary>The height the text would take wrapped inside <paramref name="width"/> (at <see cref="FontSize"/>), whatever its rect.</summary>
    public float PreferredHeightFor(float width) => LaidOut(fontSize, wrap ? width : float.PositiveInfinity).Height;

    /// <summary>Number of lines as laid out at <see cref="FontSize"/>.</summary>
    public int LineCount => LaidOut(fontSize).LineWidths.Count;

    /// <summary>
    /// Where wrapped lines begin at the drawn size, as character indexes over the runs' contents joined; a
    /// space at such an index is not drawn. Empty without <see cref="Wrap"/>.
    /// </summary>
    public IReadOnlyList<int> SoftBreaks => LaidOut(ResolvedFontSize).SoftBreaks;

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
        laidOutSize = -1;
        fittedFor = new(-1, -1);
    }

    float WrapWidth => wrap ? RectTransform.Size.X : float.PositiveInfinity;

    TextLayout LaidOut(int size) => LaidOut(size, WrapWidth);

    TextLayout LaidOut(int size, float width)
    {
        var metrics = Metrics;
        var list = Runs;
        if (laidOutWith == metrics && laidOutSize == size && laidOutWidth.Equals(width) && laidOutSpacing.Equals(LineSpacing))
            return layout;
        layout.Run(list, size, LineSpacing, metrics, width);
        laidOutWith = metrics;
        laidOutSize = size;
        laidOutWidth = width;
        laidOutSpacing = LineSpacing;
        return layout;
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
        for (int size = MaxSize; size > MinSize; size--)
        {
            var lines = LaidOut(size, wrap ? width : float.PositiveInfinity);
            if (lines.Width <= width && lines.Height <= height) return size;
        }
        return MinSize;
    }

    readonly record struct Vector2Key(float X, float Y);
}
