using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Draws the 3D board from a <see cref="FrameDraws"/> in a handful of batched passes: opaque boxes,
/// face numbers, shadows, the translucent red zone, then additive sparks. Engine space is left-handed
/// (z forward); drawing mirrors z into raylib's right-handed space.
/// </summary>
public sealed unsafe class BoardRenderer : IDisposable
{
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f)); // engine space

    // World units covered by one repeat of the lane and stripe tiles.
    const float TileUnits = 2f;

    readonly Atlas atlas = new();
    readonly NumberFont numbers;

    public BoardRenderer(byte[] fontFile) => numbers = new NumberFont(fontFile);

    /// <summary>Draw calls the last frame issued (one per pass that had content).</summary>
    public int LastPasses { get; private set; }

    public void Draw(FrameDraws draws)
    {
        var camera = new Camera3D(Mirror(draws.CameraPosition), Mirror(draws.CameraTarget), Mirror(draws.CameraUp),
            draws.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        LastPasses = 0;

        DrawBoxes(draws, opaque: true);
        DrawFaceTexts(draws);
        Rlgl.DisableDepthMask();
        DrawShadows(draws);
        DrawBoxes(draws, opaque: false);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSparks(draws);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    void DrawBoxes(FrameDraws draws, bool opaque)
    {
        var boxes = draws.Boxes.AsSpan();
        bool any = false;
        foreach (ref var box in boxes)
        {
            if ((box.Style == BoxStyle.Zone) == opaque) continue;
            if (!any) { Begin(atlas.Texture.Id); any = true; }
            EmitBox(box);
        }
        if (any) End();
    }

    void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        LastPasses++;
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    static void EmitBox(in BoxDraw box)
    {
        Rlgl.CheckRenderBatchLimit(24);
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
        Face(box, ax, ay, az, uv, tiled);
        Face(box, -ax, ay, -az, uv, tiled);
        Face(box, ay, az, ax, uv, tiled);
        Face(box, -ay, az, -ax, uv, tiled);
        Face(box, az, ay, -ax, uv, tiled);
        Face(box, -az, ay, ax, uv, tiled);
    }

    // One face: outward half-axis n, the face's up half-axis and its right half-axis (engine space).
    static void Face(in BoxDraw box, Vector3 n, Vector3 up, Vector3 right, Vector4 uv, bool tiled)
    {
        var normal = Vector3.Normalize(n);
        float diffuse = MathF.Max(0, Vector3.Dot(normal, LightDirection));
        float sky = 0.5f + 0.5f * normal.Y; // faces turned up see more sky
        float shade = 0.42f + 0.18f * sky + 0.5f * diffuse;
        var c = box.Color;
        byte r = Scale(c.R, shade), g = Scale(c.G, shade), b = Scale(c.B, shade);
        // A little darker at the bottom edge of side faces: cheap contact shading.
        float bottom = normal.Y > 0.5f ? 1f : 0.82f;
        byte rb = Scale(c.R, shade * bottom), gb = Scale(c.G, shade * bottom), bb = Scale(c.B, shade * bottom);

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
            bool lowRow = j == 0;
            for (int i = 0; i < cols; i++)
            {
                if (tiled) Rlgl.CheckRenderBatchLimit(4);
                var p = rowBase + step * i;
                // (bl, br, tr, tl) of a reader's right and up stays counter-clockwise after mirroring z.
                Vertex(p, lowRow ? rb : r, lowRow ? gb : g, lowRow ? bb : b, c.A, uv.X, uv.W);
                Vertex(p + step, lowRow ? rb : r, lowRow ? gb : g, lowRow ? bb : b, c.A, uv.Z, uv.W);
                Vertex(p + rise + step, r, g, b, c.A, uv.Z, uv.Y);
                Vertex(p + rise, r, g, b, c.A, uv.X, uv.Y);
            }
        }
    }

    static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0, 255);

    static void Vertex(Vector3 p, byte r, byte g, byte b, byte a, float u, float v)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }

    void DrawFaceTexts(FrameDraws draws)
    {
        var texts = draws.Texts.AsSpan();
        if (texts.Length == 0) return;
        Begin(numbers.Texture.Id);
        foreach (ref var text in texts) numbers.Emit(text);
        End();
    }

    void DrawShadows(FrameDraws draws)
    {
        var boxes = draws.Boxes.AsSpan();
        bool any = false;
        float floor = draws.FloorHeight + 0.01f;
        var uv = Atlas.Spark;
        foreach (ref var box in boxes)
        {
            if (box.Style != BoxStyle.Cube) continue;
            float height = box.Position.Y - floor;
            if (height < 0 || height > 6) continue;
            if (!any) { Begin(atlas.Texture.Id); any = true; }
            Rlgl.CheckRenderBatchLimit(4);
            float radius = box.Size.X * (0.85f + height * 0.15f);
            byte alpha = (byte)(110 * MathF.Max(0, 1 - height / 6f));
            var p = box.Position;
            Rlgl.Color4ub(20, 30, 60, alpha);
            Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex3f(p.X - radius, floor, -(p.Z - radius));
            Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex3f(p.X - radius, floor, -(p.Z + radius));
            Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex3f(p.X + radius, floor, -(p.Z + radius));
            Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex3f(p.X + radius, floor, -(p.Z - radius));
        }
        if (any) End();
    }

    void DrawSparks(FrameDraws draws)
    {
        var sparks = draws.Sparks.AsSpan();
        if (sparks.Length == 0) return;
        var forward = Vector3.Normalize(draws.CameraTarget - draws.CameraPosition);
        var right = Vector3.Normalize(Vector3.Cross(draws.CameraUp, forward));
        var up = Vector3.Cross(forward, right);
        var uv = Atlas.Spark;
        Begin(atlas.Texture.Id);
        foreach (ref var s in sparks)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var r = right * s.Size;
            var u = up * s.Size;
            var c = s.Color;
            Vertex(s.Position - r - u, c.R, c.G, c.B, c.A, uv.X, uv.W);
            Vertex(s.Position + r - u, c.R, c.G, c.B, c.A, uv.Z, uv.W);
            Vertex(s.Position + r + u, c.R, c.G, c.B, c.A, uv.Z, uv.Y);
            Vertex(s.Position - r + u, c.R, c.G, c.B, c.A, uv.X, uv.Y);
        }
        End();
    }

    public void Dispose()
    {
        atlas.Dispose();
        numbers.Dispose();
    }
}
