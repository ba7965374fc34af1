using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// The digits rasterised large with mipmaps and filtered smoothly (unlike the board surfaces), and the
/// layout that writes a number as quads onto a cube face.
/// </summary>
public sealed unsafe class NumberFont : IDisposable
{
    const int BaseSize = 96;
    const string Characters = "0123456789";

    readonly float[] advance = new float[Characters.Length];
    readonly Vector4[] uv = new Vector4[Characters.Length];
    readonly Vector4[] box = new Vector4[Characters.Length]; // x offset, y offset, width, height in pixels

    readonly Font font;

    public NumberFont(byte[] fontFile)
    {
        var codepoints = Characters.Select(c => (int)c).ToArray();
        font = LoadMipmapped(fontFile, codepoints);
        var texture = font.Texture;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        for (int i = 0; i < Characters.Length; i++)
        {
            int g = Raylib.GetGlyphIndex(font, Characters[i]);
            var rec = font.Recs[g];
            var info = font.Glyphs[g];
            advance[i] = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
            uv[i] = new Vector4(rec.X / texture.Width, rec.Y / texture.Height,
                (rec.X + rec.Width) / texture.Width, (rec.Y + rec.Height) / texture.Height);
            box[i] = new Vector4(info.OffsetX, info.OffsetY, rec.Width, rec.Height);
        }
    }

    // The digits' atlas as raylib lays it out, with its mip levels made on the CPU: the driver's own mipmap
    // generation costs a software GL renderer about 90 ms at start-up.
    static Font LoadMipmapped(byte[] file, int[] codepoints)
    {
        const int Padding = 4;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            Raylib.ImageMipmaps(&atlas);
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            return new Font
            {
                BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding,
                Texture = texture, Recs = recs, Glyphs = glyphs,
            };
        }
    }

    public Texture2D Texture => font.Texture;

    /// <summary>Writes the quads of a face text (digits only; anything else is skipped).</summary>
    public void Emit(in FaceTextDraw text, QuadStream stream)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        float width = 0;
        foreach (char ch in text.Text)
            if (ch is >= '0' and <= '9') width += advance[ch - '0'];
        if (width <= 0) return;

        // Long numbers shrink to stay inside the face.
        float scale = text.Height / BaseSize;
        if (text.MaxWidth > 0 && width * scale > text.MaxWidth) scale = text.MaxWidth / width;

        var normal = Vector3.Normalize(text.Normal);
        var up = Vector3.Normalize(text.Up - normal * Vector3.Dot(text.Up, normal));
        var right = Vector3.Cross(up, -normal); // left-handed: right of a reader looking at the face
        var lift = normal * 0.004f;
        var origin = text.Center + lift - right * (width * scale * 0.5f) + up * (BaseSize * scale * 0.5f);
        var c = text.Color;
        float pen = 0;
        foreach (char ch in text.Text)
        {
            if (ch is < '0' or > '9') continue;
            int i = ch - '0';
            var b = box[i];
            var topLeft = origin + right * ((pen + b.X) * scale) - up * (b.Y * scale);
            var w = right * (b.Z * scale);
            var h = up * (b.W * scale);
            stream.Quad(topLeft - h, topLeft + w - h, topLeft + w, topLeft, uv[i], c, c);
            pen += advance[i];
        }
    }
    public void Dispose() => Raylib.UnloadFont(font);
}
