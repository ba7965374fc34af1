using System.Numerics;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// 3D quads written straight into a dynamic mesh and drawn with one call. Raylib's immediate mode costs
/// three native calls a vertex; here a frame of a thousand cubes is a few buffer uploads. Positions are
/// given in engine space and mirrored in z on the way in. One stream per pass: rewriting a buffer a
/// pending draw still reads would stall the software renderer.
/// </summary>
public sealed unsafe class QuadStream : IDisposable
{
    /// <summary>Quads one draw holds (16-bit indices).</summary>
    public const int Capacity = 16384;

    readonly Texture2D texture;
    readonly DrawPass pass;
    Mesh mesh;
    Material material;
    int quads;

    public QuadStream(Texture2D texture, DrawPass pass)
    {
        this.texture = texture;
        this.pass = pass;
        mesh = new Mesh(Capacity * 4, Capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int q = 0; q < Capacity; q++)
        {
            ushort v = (ushort)(q * 4);
            var index = mesh.Indices + q * 6;
            index[0] = v; index[1] = (ushort)(v + 1); index[2] = (ushort)(v + 2);
            index[3] = v; index[4] = (ushort)(v + 2); index[5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
    }

    /// <summary>Draw calls issued since <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetCount() => DrawCalls = 0;

    /// <summary>Told of every draw, for a frame capture; null while playing.</summary>
    public IDrawCapture? Capture { get; set; }

    /// <summary>A quad from its bottom-left, bottom-right, top-right and top-left corners (counter-clockwise
    /// seen from its front), with uv = (left, top, right, bottom) and a colour for each edge.</summary>
    public void Quad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector4 uv, Color bottom, Color top)
    {
        if (quads == Capacity) Flush();
        int v = quads * 4;
        var p = mesh.Vertices + v * 3;
        var t = mesh.TexCoords + v * 2;
        var c = (Color*)mesh.Colors + v;
        Put(p, bl); Put(p + 3, br); Put(p + 6, tr); Put(p + 9, tl);
        t[0] = uv.X; t[1] = uv.W; t[2] = uv.Z; t[3] = uv.W;
        t[4] = uv.Z; t[5] = uv.Y; t[6] = uv.X; t[7] = uv.Y;
        c[0] = bottom; c[1] = bottom; c[2] = top; c[3] = top;
        quads++;
    }

    static void Put(float* p, Vector3 v)
    {
        p[0] = v.X;
        p[1] = v.Y;
        p[2] = -v.Z;
    }

    /// <summary>Uploads and draws what was written since the last flush (inside a 3D mode).</summary>
    public void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive(); // anything rlgl still holds goes first
        int vertices = quads * 4;
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, vertices * 4, 0);
        var part = mesh;
        part.VertexCount = vertices;
        part.TriangleCount = quads * 2;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Capture?.Mesh(pass, texture, new ReadOnlySpan<float>(mesh.Vertices, vertices * 3),
            new ReadOnlySpan<float>(mesh.TexCoords, vertices * 2), new ReadOnlySpan<Color>(mesh.Colors, vertices));
        quads = 0;
        DrawCalls++;
    }

    public void Dispose()
    {
        // The texture belongs to the caller: free only the material's map table.
        Raylib.MemFree(material.Maps);
        Raylib.UnloadMesh(mesh);
    }
}
