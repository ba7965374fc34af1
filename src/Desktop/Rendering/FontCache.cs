using CubeMerge.Engine.UI;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// The UI font rasterised at exactly the pixel sizes drawn, so text is crisp at every size. Each size
/// holds only the characters met so far and is rebuilt when a new one appears; texts change rarely.
/// Widths for layout come from each character's advance at one metric size, scaled linearly, kept per
/// character: no atlas is built for them, so a marquee bringing new names every few seconds does not
/// rebuild a large one each time.
/// </summary>
public sealed class FontCache : IFontMetrics, IDisposable
{
    const int MetricSize = 64;
    const int MaxSizes = 32;

    sealed class Entry
    {
        public Font Font;
        public readonly HashSet<int> Codepoints = new();
        public readonly Dictionary<int, int> GlyphIndex = new();
        public long LastUse;
    }

    readonly byte[] fontFile;
    readonly HashSet<int> available;
    readonly Dictionary<int, Entry> sizes = new();
    readonly List<int> scratch = new();
    readonly Dictionary<int, float> metricAdvances = new();
    long clock;

    public FontCache(byte[] fontFile, string characters)
    {
        this.fontFile = fontFile;
        available = new HashSet<int>();
        foreach (var rune in characters.EnumerateRunes()) available.Add(rune.Value);
    }

    /// <summary>Sizes currently rasterised (for tests and the benchmark).</summary>
    public int SizeCount => sizes.Count;

    /// <summary>The codepoint drawn for a character: itself, or '?' when the bundled font lacks it.</summary>
    public int Drawable(int codepoint) => available.Contains(codepoint) ? codepoint : '?';

    /// <summary>Makes sure every character of <paramref name="text"/> is rasterised at <paramref name="pixelSize"/>.</summary>
    public Font Prepare(ReadOnlySpan<char> text, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 512);
        if (!sizes.TryGetValue(pixelSize, out var entry))
        {
            EvictIfFull();
            entry = new Entry();
            sizes[pixelSize] = entry;
            // Digits and Latin letters come with every size: counters change often.
            for (int c = 0x20; c < 0x7F; c++) entry.Codepoints.Add(c);
            foreach (char c in text) entry.Codepoints.Add(Drawable(c));
            Load(entry, pixelSize);
        }
        else
        {
            bool missing = false;
            foreach (char c in text)
                if (entry.Codepoints.Add(Drawable(c))) missing = true;
            if (missing) Load(entry, pixelSize);
        }
        entry.LastUse = ++clock;
        return entry.Font;
    }

    /// <summary>Index of a glyph in the font prepared at a size (prepare first).</summary>
    public int GlyphIndex(int pixelSize, int codepoint)
    {
        var entry = sizes[Math.Clamp(pixelSize, 4, 512)];
        return entry.GlyphIndex.TryGetValue(Drawable(codepoint), out int i) ? i : 0;
    }

    /// <summary>Advance of one character in pixels at a prepared size.</summary>
    public unsafe float Advance(Font font, int pixelSize, int codepoint)
    {
        int i = GlyphIndex(pixelSize, codepoint);
        var glyph = font.Glyphs[i];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width;
    }

    /// <summary>
    /// Reads the advance of every character of <paramref name="texts"/> at once: laying out a new screen of
    /// texts one by one would read the font again for each text that brings a new character.
    /// </summary>
    public void PrepareMetrics(IEnumerable<string> texts)
    {
        scratch.Clear();
        foreach (var text in texts) AddMissingMetrics(text);
        LoadMetrics();
    }

    public float MeasureWidth(ReadOnlySpan<char> line, int fontSize)
    {
        if (line.IsEmpty || fontSize <= 0) return 0;
        scratch.Clear();
        AddMissingMetrics(line);
        LoadMetrics();
        float width = 0;
        foreach (char c in line) width += metricAdvances[Drawable(c)];
        return width * fontSize / MetricSize;
    }

    void AddMissingMetrics(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            int codepoint = Drawable(c);
            if (!metricAdvances.ContainsKey(codepoint) && !scratch.Contains(codepoint)) scratch.Add(codepoint);
        }
    }

    // The advances of the characters in scratch, from the font's glyph data alone (no atlas, no texture).
    unsafe void LoadMetrics()
    {
        if (scratch.Count == 0) return;
        var codepoints = scratch.ToArray();
        scratch.Clear();
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, fontFile.Length, MetricSize, wanted, codepoints.Length, FontType.Default);
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs == null ? default : glyphs[i];
            metricAdvances[codepoints[i]] = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
        }
        if (glyphs != null) Raylib.UnloadFontData(glyphs, codepoints.Length);
    }

    unsafe void Load(Entry entry, int pixelSize)
    {
        if (entry.Font.Texture.Id != 0) Raylib.UnloadFont(entry.Font);
        scratch.Clear();
        scratch.AddRange(entry.Codepoints);
        var codepoints = scratch.ToArray();
        entry.Font = Raylib.LoadFontFromMemory(".ttf", fontFile, pixelSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(entry.Font.Texture, TextureFilter.Bilinear);
        entry.GlyphIndex.Clear();
        for (int i = 0; i < entry.Font.GlyphCount; i++) entry.GlyphIndex[entry.Font.Glyphs[i].Value] = i;
    }

    void EvictIfFull()
    {
        if (sizes.Count < MaxSizes) return;
        int oldest = -1;
        long oldestUse = long.MaxValue;
        foreach (var (size, entry) in sizes)
        {
            if (size == MetricSize || entry.LastUse >= oldestUse) continue;
            oldest = size;
            oldestUse = entry.LastUse;
        }
        if (oldest < 0) return;
        Raylib.UnloadFont(sizes[oldest].Font);
        sizes.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (var entry in sizes.Values) Raylib.UnloadFont(entry.Font);
        sizes.Clear();
    }
}
