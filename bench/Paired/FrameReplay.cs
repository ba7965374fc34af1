using System.Numerics;
using CubeMerge.Desktop.Rendering;
using Raylib_cs;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// The frame reference: records, once, what the game's renderer hands the GPU for one frame (clear, sky band,
/// the 3D passes' vertex streams with their textures and blend states, the interface's batches and scissor
/// boxes, in order), uploads each draw as a static mesh, and then draws that same picture every frame with
/// plain raylib calls: no engine, no scene read, no layout, no vertex building.
/// </summary>
public sealed unsafe class FrameReplay : IDrawCapture, IDisposable
{
    readonly List<Action> steps = new();
    readonly List<Mesh> meshes = new();
    readonly List<Material> materials = new();

    public int Meshes3D { get; private set; }
    public int Quads3D { get; private set; }
    public int Batches2D { get; private set; }
    public int Quads2D { get; private set; }

    /// <summary>Draws the recorded frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        foreach (var step in steps) step();
    }

    public void Clear(Color color) => steps.Add(() => Raylib.ClearBackground(color));

    public void Sky(int width, int height, Color top, Color bottom) => steps.Add(() =>
    {
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    });

    public void Begin3D(Camera3D camera, float near, float far) => steps.Add(() =>
    {
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
    });

    public void Mesh(DrawPass pass, Texture2D texture, ReadOnlySpan<float> positions, ReadOnlySpan<float> texCoords, ReadOnlySpan<Color> colors)
    {
        int vertices = colors.Length;
        var mesh = Allocate(vertices);
        positions.CopyTo(new Span<float>(mesh.Vertices, vertices * 3));
        texCoords.CopyTo(new Span<float>(mesh.TexCoords, vertices * 2));
        colors.CopyTo(new Span<Color>(mesh.Colors, vertices));
        var (uploaded, material) = Upload(mesh, texture.Id);
        Meshes3D++;
        Quads3D += vertices / 4;
        steps.Add(() => DrawUnder(pass, uploaded, material));
    }

    // The state the game's pass draws under, restored after.
    static void DrawUnder(DrawPass pass, Mesh mesh, Material material)
    {
        if (pass == DrawPass.Opaque)
        {
            Rlgl.DisableColorBlend();
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Rlgl.EnableColorBlend();
            return;
        }
        if (pass == DrawPass.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        if (pass == DrawPass.Additive) Raylib.EndBlendMode();
    }

    public void End3D() => steps.Add(Raylib.EndMode3D);

    public void Batch2D(uint texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (vertices.Length == 0) return;
        var mesh = Allocate(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            // Depth is not tested in 2D: any depth inside the screen projection's range draws the same.
            mesh.Vertices[i * 3] = v.Position.X;
            mesh.Vertices[i * 3 + 1] = v.Position.Y;
            mesh.Vertices[i * 3 + 2] = -0.5f;
            mesh.TexCoords[i * 2] = v.Uv.X;
            mesh.TexCoords[i * 2 + 1] = v.Uv.Y;
            ((Color*)mesh.Colors)[i] = v.Color;
        }
        var (uploaded, material) = Upload(mesh, texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Batches2D++;
        Quads2D += vertices.Length / 4;
        steps.Add(() => Raylib.DrawMesh(uploaded, material, Matrix4x4.Identity));
    }

    public void Scissor(Rectangle? box)
    {
        if (box is { } b) steps.Add(() => Raylib.BeginScissorMode((int)b.X, (int)b.Y, (int)b.Width, (int)b.Height));
        else steps.Add(Raylib.EndScissorMode);
    }

    // Quads as two triangles each, split the way rlgl and the game's streams split them.
    static Mesh Allocate(int vertices)
    {
        var mesh = new Mesh(vertices, vertices / 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int q = 0; q < vertices / 4; q++)
        {
            ushort v = (ushort)(q * 4);
            var index = mesh.Indices + q * 6;
            index[0] = v; index[1] = (ushort)(v + 1); index[2] = (ushort)(v + 2);
            index[3] = v; index[4] = (ushort)(v + 2); index[5] = (ushort)(v + 3);
        }
        return mesh;
    }

    (Mesh, Material) Upload(Mesh mesh, uint texture)
    {
        Raylib.UploadMesh(ref mesh, false);
        var material = Raylib.LoadMaterialDefault();
        // Only the id is read when drawing: the texture stays the renderer's.
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, new Texture2D { Id = texture });
        meshes.Add(mesh);
        materials.Add(material);
        return (mesh, material);
    }

    public void Dispose()
    {
        foreach (var m in materials) Raylib.MemFree(m.Maps);
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        steps.Clear();
    }
}
