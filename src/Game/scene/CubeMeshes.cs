using CubeMerge.Engine.Media;

namespace CubeMerge.Game.Scene;

/// <summary>The ten cube looks, 2 to 1024, indexed by log2(number) − 1.</summary>
public static class CubeMeshes
{
    // One colour per number, warm to cool as the numbers grow, so neighbours on the board read apart.
    static readonly (int Number, byte R, byte G, byte B)[] Looks =
    {
        (2, 236, 112, 99), (4, 245, 176, 65), (8, 244, 208, 63), (16, 88, 214, 141), (32, 72, 201, 176),
        (64, 93, 173, 226), (128, 165, 105, 189), (256, 236, 64, 122), (512, 52, 73, 94), (1024, 212, 172, 13),
    };

    /// <summary>Fresh meshes for one scene.</summary>
    public static Mesh[] Create()
    {
        var meshes = new Mesh[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (n, r, g, b) = Looks[i];
            meshes[i] = new Mesh("Cube" + n, MeshShape.RoundedCube, Color.FromBytes(r, g, b));
        }
        return meshes;
    }
}
