using CubeMerge.Engine.UI;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Textures for UI sprites: sprites with pixels are uploaded (again when their version rises); an image
/// without pixels is plain white. The two painted rounded panels (lit and flat) are drawn nine-sliced so
/// corners stay round at any size. A sprite not drawn for <see cref="IdleFrames"/> frames gives its texture
/// back: the marquee shows a new avatar sprite with every message, and the old ones are never drawn again.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    const int PanelSize = 64;

    /// <summary>Corner radius of the painted panel, in its texture pixels.</summary>
    public const float PanelCorner = 20f;

    /// <summary>Frames a texture stays uploaded after its sprite was last drawn (ten seconds at 60 frames).</summary>
    public const int IdleFrames = 600;

    sealed class Uploaded
    {
        public Texture2D Texture;
        public int Version;
        public long LastDrawn;
    }

    readonly Dictionary<Sprite, Uploaded> uploaded = new();
    readonly List<Sprite> idle = new();
    long frame;

    public SpriteTextures()
    {
        Panel = PaintPanel(lit: true);
        FlatPanel = PaintPanel(lit: false);
        var white = Raylib.GenImageColor(4, 4, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>The rounded panel: an even body, a soft shine along the top edge, a darker lip at the bottom.</summary>
    public Texture2D Panel { get; }

    /// <summary>The rounded panel in one even colour.</summary>
    public Texture2D FlatPanel { get; }

    public Texture2D White { get; }

    public Texture2D PanelFor(bool shine) => shine ? Panel : FlatPanel;

    /// <summary>Textures currently uploaded for sprites.</summary>
    public int Count => uploaded.Count;

    /// <summary>The texture for a sprite: its uploaded pixels, or plain white.</summary>
    public Texture2D For(Sprite? sprite)
    {
        if (sprite?.Pixels == null) return White;
        if (uploaded.TryGetValue(sprite, out var u) && u.Version == sprite.Version)
        {
            u.LastDrawn = frame;
            return u.Texture;
        }
        if (u != null) Raylib.UnloadTexture(u.Texture);
        u ??= new Uploaded();
        u.Texture = Upload(sprite);
        u.Version = sprite.Version;
        u.LastDrawn = frame;
        uploaded[sprite] = u;
        return u.Texture;
    }

    /// <summary>Ends a drawn frame; now and then unloads the textures of sprites left undrawn.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (sprite, u) in uploaded)
            if (frame - u.LastDrawn > IdleFrames) idle.Add(sprite);
        foreach (var sprite in idle)
        {
            Raylib.UnloadTexture(uploaded[sprite].Texture);
            uploaded.Remove(sprite);
        }
        idle.Clear();
    }

    static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* data = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            // Pictures are mostly drawn smaller than painted: without mipmaps their round edges turn jagged.
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    static Texture2D PaintPanel(bool lit)
    {
        var image = Raylib.GenImageColor(PanelSize, PanelSize, Color.Blank);
        var pixels = (Color*)image.Data;
        float r = PanelCorner, size = PanelSize;
        for (int y = 0; y < PanelSize; y++)
            for (int x = 0; x < PanelSize; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(MathF.Max(r - px, px - (size - r)), 0);
                float dy = MathF.Max(MathF.Max(r - py, py - (size - r)), 0);
                float dist = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp(r - dist + 0.5f, 0, 1);
                float value = lit ? Shade(py, size, r) : 1f;
                byte g = (byte)(value * 255);
                pixels[y * PanelSize + x] = new Color(g, g, g, (byte)(alpha * 255));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Brightness of a panel row: a shine fading down the top corner rows, a shade deepening up the bottom
    /// ones and the lip. The rows between the corners, stretched on tall panels, are all one value so no
    /// line can cross the middle.
    /// </summary>
    public static float Shade(float py, float size, float corner)
    {
        const float Body = 0.97f, Shine = 1f, Shadow = 0.93f, Lip = 0.78f, LipRows = 7;
        if (py > size - LipRows) return Lip;
        if (py < corner) return Body + (Shine - Body) * Smooth(1 - py / corner);
        float fromBottom = size - LipRows - py, depth = corner - LipRows;
        if (fromBottom < depth) return Body + (Shadow - Body) * Smooth(1 - fromBottom / depth);
        return Body;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    public void Dispose()
    {
        foreach (var u in uploaded.Values) Raylib.UnloadTexture(u.Texture);
        uploaded.Clear();
        Raylib.UnloadTexture(Panel);
        Raylib.UnloadTexture(FlatPanel);
        Raylib.UnloadTexture(White);
    }
}
