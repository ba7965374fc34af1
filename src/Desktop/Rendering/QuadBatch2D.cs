using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>Screen-space textured quads, batched until the texture changes.</summary>
public sealed class QuadBatch2D
{
    uint texture;
    bool open;

    /// <summary>Batches flushed since <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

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
    }

    /// <summary>An axis-aligned quad: x, y of the top-left corner (y down), width and height.</summary>
    public void Rect(float x, float y, float w, float h, Vector4 uv, Color c) =>
        Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), uv, c);

    public void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        open = false;
        DrawCalls++;
    }
}
