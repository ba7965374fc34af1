namespace CubeMerge.Desktop.Rendering;

/// <summary>The GPU state a 3D pass draws under.</summary>
public enum DrawPass : byte
{
    /// <summary>No blending, depth written.</summary>
    Opaque,
    /// <summary>Alpha blending, depth tested but not written.</summary>
    Blended,
    /// <summary>Additive blending, depth tested but not written.</summary>
    Additive,
}
