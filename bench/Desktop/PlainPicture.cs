/*
 * Copies one game frame into plain arrays and redraws it with direct raylib calls. The constructor
 * reads the 3D part from the renderer's draw data and the interface from the runtime's draw list,
 * converting both to raylib's coordinates and colours, so Draw only walks the arrays. The window
 * must be open and the renderer must already have drawn a frame before construction, because
 * textures and a font are uploaded there. Dispose has to run before the window closes.
 */
using System.Numerics;
using System.Text;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using Raylib_cs;
using EngineColor = CubeMerge.Engine.Media.Color;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// The game's picture drawn the plain raylib way, for a fair frame reference: the same sky, floor, walls,
/// zones and cubes (each a DrawCube under its own pose), the cubes' numbers, and the interface's panels and
/// texts in the game's font, in the same window with the same anti-aliasing. Everything is read from one
/// drawn game frame at the start; drawing it then takes no engine or game work.
/// </summary>
public sealed class PlainPicture : IDisposable
{
    /// <summary>
    /// Position and axis are held already mirrored and the angle in degrees, ready for Rlgl.
    /// </summary>
    readonly record struct Box(Vector3 Position, Vector3 Axis, float Degrees, Vector3 Size, Color Color);
    readonly record struct Label(Vector3 Anchor, string Text, float Height, Color Color);
    readonly record struct Picture(Rectangle Rect, Texture2D Texture, Color Color);
    readonly record struct Panel(Rectangle Rect, bool Rounded, Color Color);
    readonly record struct Caption(Vector2 Position, string Text, float Size, Color Color);

    readonly Box[] boxes;
    readonly Label[] labels;
    readonly Panel[] panels;
    readonly Caption[] captions;
    readonly Picture[] pictures;
    readonly Camera3D camera;
    readonly Color skyTop, skyBottom;
    readonly Font font;

    /// <summary>
    /// Builds every array from the current state; later changes in the runtime don't reach the
    /// picture.
    /// </summary>
    public PlainPicture(Runtime runtime, FrameRenderer renderer, byte[] fontFile)
    {
        var d = renderer.Draws;
        camera = new Camera3D(Mirror(d.CameraPosition), Mirror(d.CameraTarget), Mirror(d.CameraUp), d.FieldOfView, CameraProjection.Perspective);
        skyTop = d.SkyTop;
        skyBottom = d.ClearColor;
        var boxList = new List<Box>();
        for (int i = 0; i < d.Boxes.Count; i++)
        {
            var b = d.Boxes[i];
            // Mirroring z turns a rotation about (x, y, z) by a into one about (-x, -y, z) by a.
            float angle = 2 * MathF.Acos(Math.Clamp(b.Rotation.W, -1, 1));
            // A unit quaternion holds the cosine of half the angle in W, so this is the sine of
            // that half, and dividing by it gives a unit axis. A quarter turn about y has W and Y
            // near 0.707: the angle comes out as 90 degrees and the axis as (0, -1, 0). The clamp
            // and the Max keep rounding errors from producing NaN.
            float s = MathF.Sqrt(MathF.Max(1 - b.Rotation.W * b.Rotation.W, 0));
            // With almost no rotation the division would blow up, and any axis serves, so y is
            // taken.
            var axis = s < 1e-4f ? Vector3.UnitY : new Vector3(-b.Rotation.X, -b.Rotation.Y, b.Rotation.Z) / s;
            boxList.Add(new Box(Mirror(b.Position), axis, angle * 180 / MathF.PI, b.Size, b.Color));
        }
        boxes = boxList.ToArray();
        labels = Enumerable.Range(0, d.Texts.Count).Select(i => d.Texts[i])
            .Select(t => new Label(Mirror(t.Center + t.Normal * 0.05f), t.Text, t.Height, t.Color)).ToArray();

        float height = runtime.Input.ScreenSize.Y;
        var panelList = new List<Panel>();
        var captionList = new List<Caption>();
        var pictureList = new List<Picture>();
        var characters = new StringBuilder("0123456789");
        foreach (var g in runtime.Ui.BuildDrawList())
        {
            var r = g.RectTransform.ScreenRect;
            // Interface rectangles measure y upward from the bottom and raylib downward from the
            // top. On a screen 1000 high, a rectangle at y 100 and 50 high starts at 850.
            var rect = new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height);
            // Texts become captions, images with sprite pixels become pictures and other images
            // become flat panels. Images with alpha of 0.003 or less are left out.
            if (g is Text text)
            {
                var content = string.Concat(text.Runs.Select(run => run.Content));
                float size = text.ResolvedFontSize * (text.Canvas?.ScaleFactor ?? 1f);
                // Text starts at the left edge of its rectangle and is centred vertically by its
                // font size, as a single caption.
                captionList.Add(new Caption(new Vector2(rect.X, rect.Y + (rect.Height - size) / 2), content, size, Plain(text.Color)));
                characters.Append(content);
            }
            else if (g is CubeMerge.Engine.UI.Image { Sprite.Pixels: { } pixels } picture && picture.Color.A > 0.003f)
                pictureList.Add(new Picture(rect, Upload(picture.Sprite!.Width, picture.Sprite.Height, pixels), Plain(picture.Color)));
            else if (g is CubeMerge.Engine.UI.Image image && image.Color.A > 0.003f)
                panelList.Add(new Panel(rect, image.Panel != null, Plain(image.Color)));
        }
        panels = panelList.ToArray();
        pictures = pictureList.ToArray();
        captions = captionList.ToArray();
        // Only characters in use are loaded, each once. The digits are seeded in the builder
        // because the cubes' numbers are never appended to it. Runes keep a surrogate pair
        // together as one code point.
        var codepoints = characters.ToString().EnumerateRunes().Select(x => x.Value).Distinct().ToArray();
        font = Raylib.LoadFontFromMemory(".ttf", fontFile, 48, codepoints, codepoints.Length);
        // Glyphs are rasterised at 48 and drawn at other sizes, so bilinear filtering smooths the
        // scaling.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public int BoxCount => boxes.Length;

    /// <summary>One frame, between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), skyTop, skyBottom);
        Raylib.BeginMode3D(camera);
        foreach (var b in boxes)
        {
            // Translating before rotating makes each cube turn about its own centre, which is why
            // it is drawn at zero. The push and pop stop one pose leaking into the next.
            Rlgl.PushMatrix();
            Rlgl.Translatef(b.Position.X, b.Position.Y, b.Position.Z);
            Rlgl.Rotatef(b.Degrees, b.Axis.X, b.Axis.Y, b.Axis.Z);
            Raylib.DrawCube(Vector3.Zero, b.Size.X, b.Size.Y, b.Size.Z, b.Color);
            Rlgl.PopMatrix();
        }
        // The numbers: a billboard per digit from the font's atlas, just off the face toward the viewer.
        foreach (var l in labels) DrawNumber(l);
        Raylib.EndMode3D();
        // The interface is layered by kind: pictures lowest, panels over them, captions on top.
        // The draw list's order holds only within a kind.
        foreach (var p in pictures)
            Raylib.DrawTexturePro(p.Texture, new Rectangle(0, 0, p.Texture.Width, p.Texture.Height), p.Rect, Vector2.Zero, 0, p.Color);
        foreach (var p in panels)
        {
            if (p.Rounded) Raylib.DrawRectangleRounded(p.Rect, 0.3f, 6, p.Color);
            else Raylib.DrawRectangleRec(p.Rect, p.Color);
        }
        foreach (var c in captions) Raylib.DrawTextEx(font, c.Text, c.Position, c.Size, 0, c.Color);
    }

    /// <summary>
    /// Measures the whole number first, then draws it digit by digit so that it is centred on the
    /// anchor. With a height of 0.5, a base size of 48 and two digits advancing 24 each, every
    /// digit takes 0.25 and the pen starts 0.25 left of the anchor.
    /// </summary>
    unsafe void DrawNumber(in Label l)
    {
        float scale = l.Height / font.BaseSize, width = 0;
        foreach (char c in l.Text) width += font.Glyphs[Raylib.GetGlyphIndex(font, c)].AdvanceX * scale;
        var right = Vector3.Normalize(Vector3.Cross(camera.Target - camera.Position, camera.Up));
        var pen = l.Anchor - right * (width / 2);
        foreach (char c in l.Text)
        {
            int g = Raylib.GetGlyphIndex(font, c);
            var rec = font.Recs[g];
            var size = new Vector2(rec.Width, rec.Height) * scale;
            // A billboard is placed by its centre, so it is shifted right by half its width from
            // the pen.
            Raylib.DrawBillboardRec(camera, font.Texture, rec, pen + right * (size.X / 2), size, l.Color);
            pen += right * (font.Glyphs[g].AdvanceX * scale);
        }
    }

    /// <summary>
    /// The array needs four bytes per pixel. It is pinned only for the upload, which copies the
    /// pixels to the graphics card, so nothing keeps the pointer afterwards.
    /// </summary>
    static unsafe Texture2D Upload(int width, int height, byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>
    /// Flips z, as the engine's depth axis runs opposite to raylib's.
    /// </summary>
    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Expects channels from 0 to 1 and truncates, so 0.5 becomes 127.
    /// </summary>
    static Color Plain(EngineColor c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void Dispose()
    {
        Raylib.UnloadFont(font);
        foreach (var p in pictures) Raylib.UnloadTexture(p.Texture);
    }
}
