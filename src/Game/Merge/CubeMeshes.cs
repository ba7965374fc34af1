using CubeMerge.Game.Art;

namespace CubeMerge.Game.Merge;

/// <summary>The ten cube looks, 2 to 1024, indexed by log2(number) − 1.</summary>
public static class CubeMeshes
{
    /// <summary>Fresh meshes for one scene, in the board palette's colours.</summary>
    public static Mesh[] Create()
    {
        var meshes = new Mesh[BoardPalette.Count];
        for (int i = 0; i < meshes.Length; i++)
            meshes[i] = new Mesh("Cube" + (2 << i), MeshShape.RoundedCube, BoardPalette.Cube(i));
        return meshes;
    }

    /// <summary>The ink of each look's number, in the same order.</summary>
    public static Color[] Inks()
    {
        var inks = new Color[BoardPalette.Count];
        for (int i = 0; i < inks.Length; i++) inks[i] = BoardPalette.Ink(i);
        return inks;
    }
}
