namespace CubeMerge.Engine.UI;

/// <summary>
/// Lines of a text's runs at a base size, optionally wrapped inside a width. Chinese (wide) text may break
/// between any two characters except before a closing mark ("，", "）") or after an opening one, and Latin
/// text at spaces; a space a line breaks at is swallowed; a word wider
/// than the whole width is cut between characters. Explicit line breaks always end a line. The lists are
/// reused, so laying out again costs no memory.
/// </summary>
sealed class TextLayout
{
    // Marks that stay with the word before them, and marks that stay with the word after them.
    const string NoLineStart = "，。、；：？！）」』】》〉”’…,.;:?!)]}%";
    const string NoLineEnd = "（「『【《〈“‘([{";

    readonly List<int> softBreaks = new();
    readonly List<float> lineWidths = new();
    readonly List<float> lineHeights = new();

    /// <summary>
    /// Character indexes (counted over the runs' contents joined) where a wrapped line begins; a space at
    /// such an index is not drawn.
    /// </summary>
    public IReadOnlyList<int> SoftBreaks => softBreaks;

    public IReadOnlyList<float> LineWidths => lineWidths;

    /// <summary>Each line's height: its largest font size times the line spacing.</summary>
    public IReadOnlyList<float> LineHeights => lineHeights;

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays the runs out; <c>wrapWidth</c> is the width to wrap in, or infinity for no wrapping.</summary>
    public void Run(IReadOnlyList<TextRun> runs, int baseSize, float lineSpacing, IFontMetrics metrics, float wrapWidth)
    {
        softBreaks.Clear();
        lineWidths.Clear();
        lineHeights.Clear();
        var state = new LineState { BaseSize = baseSize, Spacing = lineSpacing }.Fresh(0);
        int index = 0;
        char previous = '\n';
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int size = run.SizeOr(baseSize);
            var content = run.Content;
            for (int i = 0; i < content.Length; i++, index++)
            {
                char c = content[i];
                if (c == '\n')
                {
                    EndLine(ref state, state.Width, state.Height);
                    state = state.Fresh(index + 1);
                    previous = c;
                    continue;
                }
                float w = metrics.MeasureWidth(content.AsSpan(i, 1), size);
                bool lineHasText = index > state.Start;
                // Break opportunities: at a space (swallowed) or next to a wide character, but never before a
                // closing mark or after an opening one. After a space the break at that space is the better one:
                // it swallows the space.
                if (lineHasText && (c == ' ' || (previous != ' ' && (DefaultFontMetrics.IsWide(c) || DefaultFontMetrics.IsWide(previous))
                        && !NoLineStart.Contains(c) && !NoLineEnd.Contains(previous))))
                {
                    state.Opportunity = index;
                    state.WidthBefore = state.Width;
                    state.HeightBefore = state.Height;
                    state.Swallow = c == ' ' ? w : 0;
                    state.HeightAfter = 0;
                }
                if (lineHasText && state.Width + w > wrapWidth)
                {
                    if (c == ' ')
                    {
                        // The space itself overflows: the line ends before it and it is not drawn.
                        Wrap(ref state, index, index + 1, state.Width, state.Height, 0, 0);
                        previous = c;
                        continue;
                    }
                    if (state.Opportunity > state.Start)
                        Wrap(ref state, state.Opportunity, state.Swallow > 0 ? state.Opportunity + 1 : state.Opportunity,
                            state.WidthBefore, state.HeightBefore,
                            state.Width - state.WidthBefore - state.Swallow, state.HeightAfter);
                    else
                        Wrap(ref state, index, index, state.Width, state.Height, 0, 0);
                }
                state.Width += w;
                state.Height = MathF.Max(state.Height, size);
                if (state.Opportunity > state.Start) state.HeightAfter = MathF.Max(state.HeightAfter, size);
                previous = c;
            }
        }
        EndLine(ref state, state.Width, state.Height);
        float widest = 0, total = 0;
        for (int i = 0; i < lineWidths.Count; i++)
        {
            widest = MathF.Max(widest, lineWidths[i]);
            total += lineHeights[i];
        }
        Width = widest;
        Height = total;
    }

    // A wrapped line begins at `at`; its first character that counts as text is `start` (past a swallowed space).
    void Wrap(ref LineState state, int at, int start, float width, float height, float carriedWidth, float carriedHeight)
    {
        EndLine(ref state, width, height);
        softBreaks.Add(at);
        state = state.Fresh(start);
        state.Width = carriedWidth;
        state.Height = carriedHeight;
    }

    void EndLine(ref LineState state, float width, float height)
    {
        lineWidths.Add(width);
        lineHeights.Add((height > 0 ? height : state.BaseSize) * state.Spacing);
    }

    struct LineState
    {
        public int BaseSize;
        public float Spacing;
        /// <summary>Index of the line's first character that counts as text.</summary>
        public int Start;
        public float Width, Height;
        public int Opportunity;
        public float WidthBefore, HeightBefore, Swallow, HeightAfter;

        public readonly LineState Fresh(int start) => new() { BaseSize = BaseSize, Spacing = Spacing, Start = start, Opportunity = -1 };
    }
}
