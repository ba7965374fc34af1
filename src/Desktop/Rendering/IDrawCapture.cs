using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// Told, in order, what a frame hands the GPU: the clear, the sky band, the 3D passes' vertex streams and
/// the 2D batches with their scissor boxes. Lets a reference replay the same picture without the renderer;
/// nothing here changes what is drawn.
/// </summary>
public interface IDrawCapture
{
    void Clear(Color color);

    /// <summary>The sky band: a vertical gradient over the top <paramref name="height"/> rows, drawn unblended.</summary>
    void Sky(int width, int height, Color top, Color bottom);

    void Begin3D(Camera3D camera, float near, float far);

    /// <summary>One 3D draw of quads (positions already in raylib space, four vertices a quad).</summary>
    void Mesh(DrawPass pass, Texture2D texture, ReadOnlySpan<float> positions, ReadOnlySpan<float> texCoords, ReadOnlySpan<Color> colors);

    void End3D();

    /// <summary>One flushed 2D batch of quads in screen pixels (four vertices a quad).</summary>
    void Batch2D(uint texture, ReadOnlySpan<Vertex2D> vertices);

    /// <summary>A scissor box in raylib's screen pixels (y down), or none.</summary>
    void Scissor(Rectangle? box);
}
