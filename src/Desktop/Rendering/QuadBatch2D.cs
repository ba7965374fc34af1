using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>Screen-space textured quads, batched until the texture changes.</summary>
public sealed class QuadBatch2D
{
    readonly List<Vertex2D> captured = new();
    uint texture;
    bool open;
    Color color;

    /// <summary>Batches flushed since <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Told of every flushed batch and scissor box, for a frame capture; null while playing.</summary>
    public IDrawCapture? Capture { get; set; }

    public void ResetCount() => DrawCalls = 0;

    public void Use(uint textureId)
    {
        if (open && textureId == texture) return;
        Flush();
        texture = textureId;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        open = true;
    }

    /// <summary>A quad given by its corners in screen pixels (y down): top-left, bottom-left, bottom-right, top-right.</summary>
    public void Quad(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector4 uv, Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        if (Capture == null) return;
        captured.Add(new Vertex2D(tl, new Vector2(uv.X, uv.Y), c));
        captured.Add(new Vertex2D(bl, new Vector2(uv.X, uv.W), c));
        captured.Add(new Vertex2D(br, new Vector2(uv.Z, uv.W), c));
        captured.Add(new Vertex2D(tr, new Vector2(uv.Z, uv.Y), c));
    }

    /// <summary>An axis-aligned quad: x, y of the top-left corner (y down), width and height.</summary>
    public void Rect(float x, float y, float w, float h, Vector4 uv, Color c) =>
        Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), uv, c);

    /// <summary>Makes room for a quad given vertex by vertex (<see cref="Vertex"/>).</summary>
    public static void Reserve(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    /// <summary>The colour of the vertices that follow.</summary>
    public void SetColor(Color c)
    {
        color = c;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>One vertex of a quad given corner by corner, in screen pixels.</summary>
    public void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
        if (Capture != null) captured.Add(new Vertex2D(p, uv, color));
    }

    /// <summary>Clips what follows to a box in screen pixels (y down), or stops clipping; what was batched goes first.</summary>
    public void Scissor(int x, int y, int w, int h)
    {
        Flush();
        Raylib.BeginScissorMode(x, y, w, h);
        Capture?.Scissor(new Rectangle(x, y, w, h));
    }

    public void EndScissor()
    {
        Flush();
        Raylib.EndScissorMode();
        Capture?.Scissor(null);
    }

    public void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        open = false;
        DrawCalls++;
        if (Capture == null) return;
        Capture.Batch2D(texture, CollectionsMarshal.AsSpan(captured));
        captured.Clear();
    }
}
