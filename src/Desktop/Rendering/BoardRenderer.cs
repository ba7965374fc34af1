using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Draws the 3D board from a <see cref="FrameDraws"/> in four draw calls after the sky band: the opaque
/// pass without blending (cubes nearest first, then scenery), the face numbers, the blended pass
/// (hazard stripes, contact shadows, spark halos) and the additive spark cores. Under a software renderer fill is most of the
/// frame, so the order lets the depth test reject hidden pixels before they are shaded. Engine space is
/// left-handed (z forward); drawing mirrors z into raylib's right-handed space.
/// </summary>
public sealed class BoardRenderer : IDisposable
{
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f)); // engine space

    // Highest a cube's underside may be over the floor and still cast a shadow there.
    const float MaxShadowLift = 0.9f;

    // World units covered by one repeat of the lane and stripe tiles.
    const float TileUnits = 2f;

    readonly Atlas atlas;
    readonly NumberFont numbers;
    readonly QuadStream opaque, digits, translucent, sparks;
    int[] order = Array.Empty<int>();
    float[] keys = Array.Empty<float>();

    public BoardRenderer(byte[] fontFile)
    {
        atlas = new Atlas();
        numbers = new NumberFont(fontFile);
        opaque = new QuadStream(atlas.Texture, DrawPass.Opaque);
        digits = new QuadStream(numbers.Texture, DrawPass.Blended);
        translucent = new QuadStream(atlas.Texture, DrawPass.Blended);
        sparks = new QuadStream(atlas.Texture, DrawPass.Additive);
    }

    IDrawCapture? capture;

    /// <summary>Told of what the board submits, for a frame capture; null while playing.</summary>
    public IDrawCapture? Capture
    {
        get => capture;
        set
        {
            capture = value;
            opaque.Capture = digits.Capture = translucent.Capture = sparks.Capture = value;
        }
    }

    /// <summary>Draw calls the last frame issued.</summary>
    public int LastPasses { get; private set; }

    /// <summary>Draws the board over a sky that runs from <paramref name="skyTop"/> to <paramref name="skyBottom"/>.</summary>
    public void Draw(FrameDraws draws, Color skyTop, Color skyBottom)
    {
        var camera = new Camera3D(Mirror(draws.CameraPosition), Mirror(draws.CameraTarget), Mirror(draws.CameraUp),
            draws.FieldOfView, CameraProjection.Perspective);
        DrawSky(draws, camera, skyTop, skyBottom);
        // The camera's own clip planes: raylib's default near plane of 0.01 leaves too little depth precision at
        // the board's distance for the numbers lying just over their faces.
        Rlgl.SetClipPlanes(draws.Near, draws.Far);
        Raylib.BeginMode3D(camera);
        capture?.Begin3D(camera, draws.Near, draws.Far);
        opaque.ResetCount();
        digits.ResetCount();
        translucent.ResetCount();
        sparks.ResetCount();

        // Everything opaque is fully opaque: blending would only cost fill.
        Rlgl.DisableColorBlend();
        SortFrontToBack(draws);
        EmitOpaque(draws);
        opaque.Flush();
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        EmitFaceTexts(draws);
        digits.Flush();
        EmitZones(draws);
        EmitShadows(draws);
        EmitSparks(draws);
        translucent.Flush();
        Raylib.BeginBlendMode(BlendMode.Additive);
        sparks.Flush();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        capture?.End3D();
        LastPasses = opaque.DrawCalls + digits.DrawCalls + translucent.DrawCalls + sparks.DrawCalls;
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    void SortFrontToBack(FrameDraws draws)
    {
        int count = draws.Boxes.Count;
        if (order.Length < count)
        {
            order = new int[draws.Boxes.Capacity];
            keys = new float[draws.Boxes.Capacity];
        }
        var eye = draws.CameraPosition;
        for (int i = 0; i < count; i++)
        {
            ref var box = ref draws.Boxes[i];
            order[i] = i;
            // Scenery is large and mostly hidden behind the cubes: it goes after them.
            float key = Vector3.DistanceSquared(box.Position, eye);
            keys[i] = box.Style == BoxStyle.Cube ? key : key + 1e7f;
        }
        Array.Sort(keys, order, 0, count);
    }

    void EmitOpaque(FrameDraws draws)
    {
        int count = draws.Boxes.Count;
        for (int k = 0; k < count; k++)
        {
            ref var box = ref draws.Boxes[order[k]];
            if (box.Style != BoxStyle.Zone) EmitBox(box, opaque);
        }
    }

    // Stripes let what lies under them show through, so they go in the blended pass, under the shadows.
    void EmitZones(FrameDraws draws)
    {
        foreach (ref var box in draws.Boxes.AsSpan())
            if (box.Style == BoxStyle.Zone) EmitBox(box, translucent);
    }

    static void EmitBox(in BoxDraw box, QuadStream stream)
    {
        var ax = Vector3.Transform(Vector3.UnitX, box.Rotation) * (box.Size.X * 0.5f);
        var ay = Vector3.Transform(Vector3.UnitY, box.Rotation) * (box.Size.Y * 0.5f);
        var az = Vector3.Transform(Vector3.UnitZ, box.Rotation) * (box.Size.Z * 0.5f);
        var uv = box.Style switch
        {
            BoxStyle.Lane => Atlas.LaneTile,
            BoxStyle.Zone => Atlas.Stripes,
            _ => Atlas.CubeFace,
        };
        // Lane and zone tiles repeat once per unit along the long faces.
        bool tiled = box.Style is BoxStyle.Lane or BoxStyle.Zone;
        Face(box, ax, ay, az, uv, tiled, stream);
        Face(box, -ax, ay, -az, uv, tiled, stream);
        Face(box, ay, az, ax, uv, tiled, stream);
        Face(box, -ay, az, -ax, uv, tiled, stream);
        Face(box, az, ay, -ax, uv, tiled, stream);
        Face(box, -az, ay, ax, uv, tiled, stream);
    }

    // One face: outward half-axis n, the face's up half-axis and its right half-axis (engine space).
    static void Face(in BoxDraw box, Vector3 n, Vector3 up, Vector3 right, Vector4 uv, bool tiled, QuadStream stream)
    {
        var normal = Vector3.Normalize(n);
        float diffuse = MathF.Max(0, Vector3.Dot(normal, LightDirection));
        float sky = 0.5f + 0.5f * normal.Y; // faces turned up see more sky
        float shade = 0.6f + 0.12f * sky + 0.36f * diffuse;
        var c = box.Color;
        var lit = new Color(Scale(c.R, shade), Scale(c.G, shade), Scale(c.B, shade), c.A);
        // A little darker at the bottom edge of side faces: cheap contact shading.
        float bottom = normal.Y > 0.5f ? 1f : 0.82f;
        var low = new Color(Scale(c.R, shade * bottom), Scale(c.G, shade * bottom), Scale(c.B, shade * bottom), c.A);

        var center = box.Position + n;
        int cols = 1, rows = 1;
        if (tiled)
        {
            cols = Math.Clamp((int)MathF.Round(right.Length() * 2 / TileUnits), 1, 64);
            rows = Math.Clamp((int)MathF.Round(up.Length() * 2 / TileUnits), 1, 64);
        }
        var step = right * (2f / cols);
        var rise = up * (2f / rows);
        var origin = center - right - up;
        for (int j = 0; j < rows; j++)
        {
            var rowBase = origin + rise * j;
            var rowBottom = j == 0 ? low : lit;
            for (int i = 0; i < cols; i++)
            {
                var p = rowBase + step * i;
                // (bl, br, tr, tl) of a reader's right and up stays counter-clockwise after mirroring z.
                stream.Quad(p, p + step, p + rise + step, p + rise, uv, rowBottom, lit);
            }
        }
    }

    static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0, 255);

    void EmitFaceTexts(FrameDraws draws)
    {
        foreach (ref var text in draws.Texts.AsSpan()) numbers.Emit(text, digits);
    }

    // The sky only where it can show: a gradient band from the top of the screen down to the highest
    // point of the scenery, over a clear in the band's lower colour. Drawn unblended before the board.
    void DrawSky(FrameDraws draws, Camera3D camera, Color top, Color bottom)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float horizon = height;
        bool any = false;
        foreach (ref var box in draws.Boxes.AsSpan())
        {
            if (box.Style == BoxStyle.Cube) continue;
            var half = box.Size * 0.5f;
            for (int corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                var world = box.Position + Vector3.Transform(offset, box.Rotation);
                var screen = Raylib.GetWorldToScreen(Mirror(world), camera);
                horizon = any ? MathF.Min(horizon, screen.Y) : screen.Y;
                any = true;
            }
        }
        int band = (int)MathF.Ceiling(Math.Clamp(any ? horizon : height, 0, height)) + 2;
        if (band <= 2 || (top.R == bottom.R && top.G == bottom.G && top.B == bottom.B)) return;
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, Math.Min(band, height), top, bottom);
        Rlgl.DrawRenderBatchActive();
        capture?.Sky(width, Math.Min(band, height), top, bottom);
        Rlgl.EnableColorBlend();
    }

    // Contact shadows: a cube resting flat gets a soft frame around its footprint (the cube hides the
    // middle, and a full quad under each of hundreds of cubes is most of a screen of blended fill); a
    // cube in the air or tipped gets the whole square, larger and fainter with height.
    void EmitShadows(FrameDraws draws)
    {
        float floor = draws.FloorHeight + 0.03f; // over a zone sheet lying on the floor
        const float k = Atlas.ShadowCore;
        foreach (ref var box in draws.Boxes.AsSpan())
        {
            if (box.Style != BoxStyle.Cube) continue;
            var ax = Vector3.Transform(Vector3.UnitX, box.Rotation);
            var ay = Vector3.Transform(Vector3.UnitY, box.Rotation);
            float half = box.Size.X * 0.5f;
            float lift = box.Position.Y - half - floor;
            // A cube resting on another casts onto that cube, not the floor: only cubes low over the floor
            // (sliding, hopping after a merge) get a floor shadow.
            if (lift < -half || lift > MaxShadowLift) continue;
            bool flat = MathF.Abs(ay.Y) > 0.995f;
            var fx = new Vector3(ax.X, 0, ax.Z);
            fx = fx.LengthSquared() > 0.01f ? Vector3.Normalize(fx) : Vector3.UnitX;
            var fz = Vector3.Cross(fx, Vector3.UnitY);
            var p = new Vector3(box.Position.X, floor, box.Position.Z);
            if (flat && lift < 0.05f)
            {
                float e = half / k;
                var c = new Color(20, 30, 60, 120);
                ShadowPart(p, fx * e, fz * e, -1, -1, 1, -k, c);
                ShadowPart(p, fx * e, fz * e, -1, k, 1, 1, c);
                ShadowPart(p, fx * e, fz * e, -1, -k, -k, k, c);
                ShadowPart(p, fx * e, fz * e, k, -k, 1, k, c);
                continue;
            }
            float height = MathF.Max(lift, 0);
            float extent = half / k * (1 + height * 0.3f);
            var faint = new Color(20, 30, 60, (int)(120 * MathF.Max(0, 1 - height / MaxShadowLift)));
            ShadowPart(p, fx * extent, fz * extent, -1, -1, 1, 1, faint);
        }
    }

    // The part [a0, a1] x [b0, b1] (in -1..1 of the half-axes ex and ez) of a shadow square on the floor.
    void ShadowPart(Vector3 p, Vector3 ex, Vector3 ez, float a0, float b0, float a1, float b1, Color c)
    {
        var uv = Atlas.Shadow;
        float U(float a) => uv.X + (uv.Z - uv.X) * (a + 1) * 0.5f;
        float V(float b) => uv.W + (uv.Y - uv.W) * (b + 1) * 0.5f;
        translucent.Quad(p + ex * a0 + ez * b0, p + ex * a1 + ez * b0, p + ex * a1 + ez * b1, p + ex * a0 + ez * b1,
            new Vector4(U(a0), V(b1), U(a1), V(b0)), c, c);
    }

    // Each spark is a warm blended halo (so pale sparks still show on the pale lane, where adding light
    // changes almost nothing) under an additive core.
    void EmitSparks(FrameDraws draws)
    {
        var span = draws.Sparks.AsSpan();
        if (span.Length == 0) return;
        var forward = Vector3.Normalize(draws.CameraTarget - draws.CameraPosition);
        var right = Vector3.Normalize(Vector3.Cross(draws.CameraUp, forward));
        var up = Vector3.Cross(forward, right);
        foreach (ref var s in span)
        {
            var c = s.Color;
            var halo = new Color(c.R, (byte)(c.G * 0.7f), (byte)(c.B * 0.3f), (byte)(c.A * 0.75f));
            var hr = right * (s.Size * 1.6f);
            var hu = up * (s.Size * 1.6f);
            translucent.Quad(s.Position - hr - hu, s.Position + hr - hu, s.Position + hr + hu, s.Position - hr + hu, Atlas.Spark, halo, halo);
            var r = right * s.Size;
            var u = up * s.Size;
            sparks.Quad(s.Position - r - u, s.Position + r - u, s.Position + r + u, s.Position - r + u, Atlas.Spark, c, c);
        }
    }

    public void Dispose()
    {
        opaque.Dispose();
        digits.Dispose();
        translucent.Dispose();
        sparks.Dispose();
        atlas.Dispose();
        numbers.Dispose();
    }
}
