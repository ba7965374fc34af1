using CubeMerge.Engine.UI;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// The UI font rasterised at exactly the pixel sizes drawn, so text is crisp at every size. Each size
/// holds only the characters met so far and is rebuilt when a new one appears; texts change rarely.
/// Widths for layout come from one metric size and scale linearly.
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
    /// Rasterises every character of <paramref name="texts"/> at the metric size in one go: laying out a new
    /// screen of texts one by one would rebuild that size for each text that brings a new character.
    /// </summary>
    public void PrepareMetrics(IEnumerable<string> texts)
    {
        if (!sizes.TryGetValue(MetricSize, out var entry))
        {
            EvictIfFull();
            entry = new Entry();
            sizes[MetricSize] = entry;
            for (int c = 0x20; c < 0x7F; c++) entry.Codepoints.Add(c);
        }
        bool missing = entry.Font.Texture.Id == 0;
        foreach (var text in texts)
            foreach (char c in text)
                if (entry.Codepoints.Add(Drawable(c))) missing = true;
        if (missing) Load(entry, MetricSize);
        entry.LastUse = ++clock;
    }

    public float MeasureWidth(ReadOnlySpan<char> line, int fontSize)
    {
        if (line.IsEmpty || fontSize <= 0) return 0;
        var font = Prepare(line, MetricSize);
        float width = 0;
        foreach (char c in line) width += Advance(font, MetricSize, c);
        return width * fontSize / MetricSize;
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
