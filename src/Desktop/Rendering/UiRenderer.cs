/*
 * Draws one frame of UI from the engine's draw list, in list order, so later widgets cover earlier
 * ones. Images and text both become textured quads in one shared batch: a method picks the texture
 * with batch.Use, then adds vertices, so the texture in use must match the UVs that follow. Text
 * is measured in a first pass and placed in a second, both walking the same characters. The fields
 * screenHeight and turn are set by Draw, DrawText and DrawOverlay before the helpers that read
 * them run.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using Raylib_cs;
using EngineColor = CubeMerge.Engine.Media.Color;
using UiImage = CubeMerge.Engine.UI.Image;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Draws the widgets the engine lists (back to front): images with sprites, fill or a rounded panel style, rich text at its
/// exact pixel size, pressed buttons darker, and the immediate overlay. Engine UI space is pixels with
/// y up; raylib's is y down.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// UV rectangles are packed as left, top, right, bottom, with v growing downwards.
    /// </summary>
    static readonly Vector4 FullUv = new(0, 0, 1, 1);

    /// <summary>
    /// Handed in by the caller; Dispose releases the sprite textures but leaves this cache alone.
    /// </summary>
    readonly FontCache fonts;
    readonly SpriteTextures sprites = new();
    readonly QuadBatch2D batch = new();
    /// <summary>
    /// Scratch lists reused by each text: pass 1 of DrawText fills them, one entry per line, and
    /// pass 2 reads them by line number.
    /// </summary>
    readonly List<float> lineWidths = new();
    readonly List<float> lineHeights = new();
    bool firstScreenPrepared;
    float screenHeight;
    /// <summary>
    /// The turn of the text being drawn, read by Snap and Glyph. It must be set before either is
    /// called, and cleared before upright drawing outside DrawText.
    /// </summary>
    TextTurn turn;

    public UiRenderer(FontCache fonts) => this.fonts = fonts;

    public int LastDrawCalls => batch.DrawCalls;

    /// <summary>Told of every batch the widgets submit, for a frame capture; null while playing.</summary>
    public IDrawCapture? Capture { get => batch.Capture; set => batch.Capture = value; }

    /// <summary>
    /// Call once per drawn frame: the closing EndFrame advances the clock by which undrawn sprite
    /// textures are unloaded.
    /// </summary>
    public void Draw(Runtime runtime)
    {
        screenHeight = runtime.Input.ScreenSize.Y;
        batch.ResetCount();
        var graphics = runtime.Ui.BuildDrawList();
        if (!firstScreenPrepared) { firstScreenPrepared = true; FirstScreenFonts.Prepare(fonts, graphics); }
        Rect? clip = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            // The scissor is touched only when the mask differs from the previous widget's, so
            // neighbours under one mask can stay in one batch.
            if (graphics[i].ClipRect != clip) clip = Clip(graphics[i].ClipRect);
            switch (graphics[i])
            {
                case UiImage image: DrawImage(image); break;
                case Text text: DrawText(text); break;
            }
        }
        // The overlay belongs to no mask, so a clip left by the last widget has to end before it
        // is drawn.
        if (clip != null) Clip(null);
        DrawOverlay(runtime.Ui.Overlay);
        batch.Flush();
        sprites.EndFrame();
    }

    // A mask's rectangle becomes the scissor box; what was batched before it is drawn first.
    Rect? Clip(Rect? rect)
    {
        if (rect is not { } r)
        {
            batch.EndScissor();
            return null;
        }
        // Edges round outwards so partly covered pixels stay visible. On a 1000 pixel high screen,
        // a mask at (10.4, 100.5) sized 50 by 200 gives x 10, top 699, width 51, height 201.
        int x = (int)MathF.Floor(r.X), top = (int)MathF.Floor(screenHeight - r.Y - r.Height);
        int w = (int)MathF.Ceiling(r.X + r.Width) - x, h = (int)MathF.Ceiling(screenHeight - r.Y) - top;
        batch.Scissor(x, top, Math.Max(w, 0), Math.Max(h, 0));
        return rect;
    }

    Vector2 ToScreen(Vector3 p) => new(p.X, screenHeight - p.Y);

    /// <summary>
    /// The factor darkens colour only and leaves alpha as it was: a channel of 0.5 at factor 0.8
    /// becomes 102.
    /// </summary>
    static Color Tint(EngineColor c, float factor = 1f) => new(
        (byte)Math.Clamp(c.R * factor * 255f, 0, 255), (byte)Math.Clamp(c.G * factor * 255f, 0, 255),
        (byte)Math.Clamp(c.B * factor * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    /// <summary>Darkens widgets of a held button so a press is visible.</summary>
    static float PressShade(SceneObject obj)
    {
        // The nearest button at or above the object decides, and the search ends at the first
        // canvas. A button that cannot be used is darker (0.7) than a pressed one (0.8).
        for (var o = obj; o != null; o = o.Parent)
        {
            var button = o.GetComponent<Button>();
            if (button != null) return button.IsPressed ? 0.8f : button.Interactable ? 1f : 0.7f;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return 1f;
    }

    void DrawImage(UiImage image)
    {
        if (image.Color.A <= 0.003f) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        image.RectTransform.GetWorldCorners(corners);
        Vector2 bl = ToScreen(corners[0]), tl = ToScreen(corners[1]), tr = ToScreen(corners[2]), br = ToScreen(corners[3]);
        // Compares squared lengths: a diagonal under half a pixel is not worth drawing.
        if ((tr - bl).LengthSquared() < 0.25f) return;
        var color = Tint(image.Color, PressShade(image.Object));
        var panel = image.Panel;
        // A panel style wins over the sprite. An image with neither gets the white texture and so
        // shows as its plain colour.
        var texture = panel is { } style ? sprites.PanelFor(style.Shine) : sprites.For(image.Sprite);
        batch.Use(texture.Id);

        // From 0.999 up the image counts as full and takes the normal path below, where panels
        // keep their round corners and round images their ellipse.
        bool filled = image.Type == ImageType.Filled && image.FillAmount < 0.999f;
        if (filled)
        {
            if (image.FillAmount <= 0.001f) return;
            DrawFilled(image, tl, bl, br, tr, color);
            return;
        }
        // NineSlice can only build upright rectangles, so a panel turned by more than half a pixel
        // across an edge is drawn by the branches after it instead.
        bool axisAligned = MathF.Abs(tl.X - bl.X) < 0.5f && MathF.Abs(bl.Y - br.Y) < 0.5f;
        if (panel is { } p && axisAligned)
            // The radius grows with the panel: a panel scaled up in landscape or by its open animation keeps its shape.
            NineSlice(bl.X, tl.Y, br.X - bl.X, bl.Y - tl.Y, p.Radius * image.Transform.LossyScale.Y, color);
        else if (image.Round) DrawEllipse(tl, bl, br, tr, color);
        else batch.Quad(tl, bl, br, tr, FullUv, color);
    }

    // Corners of the given radius in pixels (at most half the smaller side) stay round at any size.
    void NineSlice(float x, float y, float w, float h, float radius, Color color)
    {
        // A 100 by 30 panel asking for radius 20 gets 15; its middle row then has no height and is
        // skipped in the loop.
        float r = MathF.Max(0, MathF.Min(MathF.Min(w, h) * 0.5f, radius));
        if (r < 0.5f)
        {
            // With no visible corner, the whole rectangle samples the centre point of the panel
            // texture, giving an even colour.
            batch.Rect(x, y, w, h, new Vector4(0.5f, 0.5f, 0.5f, 0.5f), color);
            return;
        }
        // 20 / 64 = 0.3125. The 64 has to equal PanelSize in SpriteTextures, or the slices cut
        // through the painted corners.
        float t = SpriteTextures.PanelCorner / 64f; // corner as a texture fraction
        Span<float> xs = stackalloc float[] { x, x + r, x + w - r, x + w };
        Span<float> ys = stackalloc float[] { y, y + r, y + h - r, y + h };
        // One list serves both axes because the panel texture is square with equal corners.
        Span<float> us = stackalloc float[] { 0, t, 1 - t, 1 };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                batch.Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j], new Vector4(us[i], us[j], us[i + 1], us[j + 1]), color);
            }
    }

    /// <summary>
    /// The UVs are cut by the same share as the quad, so the picture is uncovered rather than
    /// squeezed. Vertical fill rises from the bottom: at 0.25 it shows v from 0.75 to 1.
    /// </summary>
    void DrawFilled(UiImage image, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color color)
    {
        float f = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                batch.Quad(tl, bl, Vector2.Lerp(bl, br, f), Vector2.Lerp(tl, tr, f), new Vector4(0, 0, f, 1), color);
                break;
            case FillMethod.Vertical:
                batch.Quad(Vector2.Lerp(bl, tl, f), bl, br, Vector2.Lerp(br, tr, f), new Vector4(0, 1 - f, 1, 1), color);
                break;
            default:
                DrawRadial(tl, bl, br, tr, f, color);
                break;
        }
    }

    // Clockwise from the top: a fan of thin wedges from the centre, each a quad with two equal corners.
    void DrawRadial(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float fill, Color color)
    {
        // Keep this a multiple of 8: wedge borders then land on the rectangle's corners (s = 6 is
        // the top right), which would otherwise be cut off.
        const int Segments = 48;
        var center = (tl + br) * 0.5f;
        var halfX = (tr - tl) * 0.5f;
        var halfY = (bl - tl) * 0.5f;
        int count = (int)MathF.Ceiling(fill * Segments);
        for (int s = 0; s < count; s++)
        {
            float a0 = s / (float)Segments * MathF.Tau;
            // The last wedge stops at the exact fill: 0.26 gives 12.48 segments, so 13 wedges with
            // the thirteenth ending at 12.48.
            float a1 = MathF.Min(s + 1, fill * Segments) / Segments * MathF.Tau;
            var p0 = center + Edge(a0, halfX, halfY);
            var p1 = center + Edge(a1, halfX, halfY);
            var uv0 = Uv(p0, tl, halfX, halfY);
            var uv1 = Uv(p1, tl, halfX, halfY);
            var uvc = new Vector2(0.5f, 0.5f);
            QuadBatch2D.Reserve(4);
            Wedge(center, p0, p1, uvc, uv0, uv1, color);
        }
    }

    // The picture inside the rect's ellipse: a fan of thin wedges from the centre, UVs following the points.
    void DrawEllipse(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color color)
    {
        const int Segments = 48;
        var center = (tl + br) * 0.5f;
        var halfX = (tr - tl) * 0.5f;
        var halfY = (bl - tl) * 0.5f;
        // The fan stops half a pixel inside the edge and a ring fades out to half a pixel outside it, so the
        // edge is smooth without relying on multisampling.
        float radius = MathF.Max(MathF.Min(halfX.Length(), halfY.Length()), 1f);
        // Both are shares of the radius: at 50 pixels the fan ends at 0.99 and the ring at 1.01.
        // The minimum radius of 1 above keeps the division sound for tiny images.
        float inner = MathF.Max(0, 1 - 0.5f / radius), outer = 1 + 0.5f / radius;
        for (int s = 0; s < Segments; s++)
        {
            float a0 = s / (float)Segments * MathF.Tau, a1 = (s + 1) / (float)Segments * MathF.Tau;
            // halfY points down the screen, so the cosine is negated to make angle 0 point
            // straight up.
            float x0 = MathF.Sin(a0), y0 = -MathF.Cos(a0), x1 = MathF.Sin(a1), y1 = -MathF.Cos(a1);
            var e0 = halfX * x0 + halfY * y0;
            var e1 = halfX * x1 + halfY * y1;
            var p0 = center + e0 * inner;
            var p1 = center + e1 * inner;
            var q0 = center + e0 * outer;
            var q1 = center + e1 * outer;
            var uvc = new Vector2(0.5f, 0.5f);
            var uv0 = new Vector2(0.5f + x0 * 0.5f * inner, 0.5f + y0 * 0.5f * inner);
            var uv1 = new Vector2(0.5f + x1 * 0.5f * inner, 0.5f + y1 * 0.5f * inner);
            // Eight vertices: four for the wedge and four for the fading ring quad.
            QuadBatch2D.Reserve(8);
            Wedge(center, p0, p1, uvc, uv0, uv1, color);

            // The inner corners use the full colour Wedge has just set; the colour turns
            // transparent before the outer two, and the blend between them makes the soft edge.
            batch.Vertex(p0, uv0);
            batch.Vertex(p1, uv1);
            batch.SetColor(new Color(color.R, color.G, color.B, (byte)0));
            batch.Vertex(q1, new Vector2(0.5f + x1 * 0.5f, 0.5f + y1 * 0.5f));
            batch.Vertex(q0, new Vector2(0.5f + x0 * 0.5f, 0.5f + y0 * 0.5f));
        }
    }

    // A triangle from the centre as a quad whose first and last corners meet.
    void Wedge(Vector2 center, Vector2 p0, Vector2 p1, Vector2 uvc, Vector2 uv0, Vector2 uv1, Color color)
    {
        batch.SetColor(color);
        batch.Vertex(center, uvc);
        batch.Vertex(p1, uv1);
        batch.Vertex(p0, uv0);
        batch.Vertex(center, uvc);
    }

    // A point on the rect's border at a clockwise angle from straight up.
    static Vector2 Edge(float angle, Vector2 halfX, Vector2 halfY)
    {
        float sx = MathF.Sin(angle), sy = -MathF.Cos(angle);
        // Stretches the direction until its longer part reaches 1, which puts it on the border. At
        // 45 degrees both parts become 1, the top right corner, whatever the rectangle's
        // proportions.
        float k = 1f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        return halfX * (sx * k) + halfY * (sy * k);
    }

    static Vector2 Uv(Vector2 p, Vector2 tl, Vector2 halfX, Vector2 halfY)
    {
        // Projects the point onto each half axis, so it works for turned rectangles too. At the
        // top right corner d is 2 * halfX, giving 2 / 4 * 2 = 1 for u.
        var d = p - tl;
        return new Vector2(Vector2.Dot(d, halfX) / (4 * halfX.LengthSquared()) * 2,
            Vector2.Dot(d, halfY) / (4 * halfY.LengthSquared()) * 2);
    }

    void DrawText(Text text)
    {
        var runs = text.Runs;
        if (runs.Count == 0 || text.Color.A <= 0.003f) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        text.RectTransform.GetWorldCorners(corners);
        // Must come before LineStart, Snap and Glyph, which all depend on this text's turn.
        turn = TextTurn.FromCorners(corners, text.RectTransform.ScreenRect, screenHeight);
        var rect = turn.Frame;
        float scale = text.Transform.LossyScale.Y;
        if (scale <= 0.01f || rect.Width <= 0.5f) return;
        int baseSize = text.ResolvedFontSize;
        float shade = PressShade(text.Object);

        // Pass 1: line widths and heights in pixels. Wrapped lines begin at the text's soft breaks, where a
        // space is swallowed.
        var breaks = text.SoftBreaks;
        lineWidths.Clear();
        lineHeights.Clear();
        float width = 0, height = 0;
        // The index runs on across runs and counts newlines and swallowed spaces too, since soft
        // breaks are positions in the whole text.
        int index = 0, nextBreak = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int px = PixelSize(run.SizeOr(baseSize), scale);
            var font = fonts.Prepare(run.Content, px);
            foreach (char c in run.Content)
            {
                if (AtBreak(breaks, ref nextBreak, index++))
                {
                    EndLine(ref width, ref height, text.LineSpacing, baseSize, scale);
                    if (c == ' ') continue;
                }
                if (c == '\n') { EndLine(ref width, ref height, text.LineSpacing, baseSize, scale); continue; }
                width += fonts.Advance(font, px, c);
                height = MathF.Max(height, px);
            }
        }
        EndLine(ref width, ref height, text.LineSpacing, baseSize, scale);

        float total = 0;
        foreach (var h in lineHeights) total += h;
        var (hAlign, vAlign) = Split(text.Alignment);
        // The top of the text block, still with y up. For a rect at y 100, 60 high, holding 40 of
        // text, top, middle and bottom alignment give 160, 150 and 140.
        float top = vAlign switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + total) * 0.5f,
            _ => rect.Y + total,
        };
        float y = Snap(screenHeight - top);

        // Pass 2: glyphs.
        int line = 0;
        // Pass 2 must meet the breaks at the same characters as pass 1, so both counters start
        // over.
        index = nextBreak = 0;
        float x = LineStart(rect, lineWidths[0], hAlign);
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int px = PixelSize(run.SizeOr(baseSize), scale);
            var font = fonts.Prepare(run.Content, px);
            var ec = run.ColorOr(text.Color);
            var color = Tint(ec, shade);
            // Weighted brightness of the unshaded colour, so a press does not make the shadow
            // vanish.
            bool light = ec.R * 0.3f + ec.G * 0.59f + ec.B * 0.11f > 0.75f;
            batch.Use(font.Texture.Id);
            foreach (char c in run.Content)
            {
                bool soft = AtBreak(breaks, ref nextBreak, index++);
                if (soft || c == '\n')
                {
                    // Moves down by the height of the line being left, so this comes before the
                    // line number changes.
                    y += lineHeights[line];
                    line = Math.Min(line + 1, lineWidths.Count - 1);
                    x = LineStart(rect, lineWidths[line], hAlign);
                    // A soft break is never at a line break; its character starts the line unless it is a space.
                    if (!soft || c == ' ') continue;
                }
                // Sit each run on the line's baseline region: smaller runs align to the bottom.
                float lineY = y + (lineHeights[line] / Math.Max(text.LineSpacing, 0.01f) - px) * 0.8f;
                // The shadow goes first so the glyph covers it. Its offset grows with the size but
                // is at least one pixel, and its alpha is 35% of the text's: 255 gives 89.
                if (light) Glyph(font, px, c, x + MathF.Max(1, px / 24f), lineY + MathF.Max(1, px / 20f), new Color(0, 0, 0, (int)(color.A * 0.35f)));
                Glyph(font, px, c, x, lineY, color);
                x += fonts.Advance(font, px, c);
            }
        }
    }

    /// <summary>
    /// Looks only at the next unused break, so breaks must be in rising order and index must go up
    /// by one per call.
    /// </summary>
    static bool AtBreak(IReadOnlyList<int> breaks, ref int next, int index)
    {
        if (next >= breaks.Count || breaks[next] != index) return false;
        next++;
        return true;
    }

    void EndLine(ref float width, ref float height, float spacing, int baseSize, float scale)
    {
        // A line without characters still takes the height of the base font size.
        if (height <= 0) height = PixelSize(baseSize, scale);
        lineWidths.Add(width);
        // Spacing is included here and divided out again in pass 2. With spacing 1.2 a 40 pixel
        // line is stored as 48; a 20 pixel run on it then sits (40 - 20) * 0.8 = 16 pixels lower.
        lineHeights.Add(height * spacing);
        width = 0;
        height = 0;
    }

    /// <summary>
    /// Halves round to the even number, so size 25 at scale 0.5 gives 12. Measuring and drawing
    /// must both use this, or advances and glyphs disagree.
    /// </summary>
    internal static int PixelSize(int size, float scale) => Math.Max(4, (int)MathF.Round(size * scale));

    /// <summary>
    /// A line wider than the rect is not cut: centred it sticks out on both sides, right-aligned on
    /// the left.
    /// </summary>
    float LineStart(Rect rect, float width, int hAlign) => Snap(hAlign switch
    {
        0 => rect.X,
        1 => rect.X + (rect.Width - width) * 0.5f,
        _ => rect.X + rect.Width - width,
    });

    /// <summary>
    /// Anchors count row by row, three to a row: 5 splits into 2 (right) and 1 (middle).
    /// </summary>
    static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    /// <summary>
    /// Draws from the font texture already in use and does not move the pen; callers add the
    /// advance themselves, for spaces too.
    /// </summary>
    unsafe void Glyph(Font font, int px, char c, float x, float y, Color color)
    {
        if (c == ' ') return;
        int i = fonts.GlyphIndex(px, c);
        var rec = font.Recs[i];
        var g = font.Glyphs[i];
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        // UVs and quad both grow by the font's padding, so each texel still covers one pixel.
        var uv = new Vector4((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
        float gx = Snap(x + g.OffsetX - pad), gy = Snap(y + g.OffsetY - pad);
        float gw = rec.Width + 2 * pad, gh = rec.Height + 2 * pad;
        if (!turn.Turned)
        {
            batch.Rect(gx, gy, gw, gh, uv, color);
            return;
        }
        // Layout stays upright up to here; only the four finished corners are turned.
        batch.Quad(turn.Apply(gx, gy), turn.Apply(gx, gy + gh), turn.Apply(gx + gw, gy + gh), turn.Apply(gx + gw, gy), uv, color);
    }

    // Upright text snaps to whole pixels; turned text keeps exact positions so it turns smoothly.
    float Snap(float v) => turn.Turned ? v : MathF.Round(v);

    void DrawOverlay(OverlayGui overlay)
    {
        // Clears the turn left by the last text, so labels snap to whole pixels and are drawn
        // upright.
        turn = default;
        var buttons = overlay.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            float top = screenHeight - (b.Rect.Y + b.Rect.Height);
            // Chosen again for each button, since the label before it switched the batch to a font
            // texture.
            batch.Use(sprites.Panel.Id);
            NineSlice(b.Rect.X, top, b.Rect.Width, b.Rect.Height, 18f,
                b.Pressed ? new Color(200, 200, 210, 230) : new Color(245, 245, 250, 230));
            // Label size follows the button: 50 high gives 22, while 120 high would give 54 and is
            // held at 48.
            int px = Math.Clamp((int)(b.Rect.Height * 0.45f), 8, 48);
            var font = fonts.Prepare(b.Label, px);
            float w = 0;
            foreach (char c in b.Label) w += fonts.Advance(font, px, c);
            float x = MathF.Round(b.Rect.X + (b.Rect.Width - w) * 0.5f);
            float y = MathF.Round(top + (b.Rect.Height - px) * 0.5f);
            batch.Use(font.Texture.Id);
            foreach (char c in b.Label)
            {
                Glyph(font, px, c, x, y, new Color(40, 40, 60, 255));
                x += fonts.Advance(font, px, c);
            }
        }
    }

    public void Dispose() => sprites.Dispose();
}
