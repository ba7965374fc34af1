namespace CubeMerge.Engine.Media;

/// <summary>Draws a <see cref="Mesh"/> at its object's transform in its material colour and surface kind.</summary>
public sealed class MeshSlot : Component
{
    Color? color;

    public Mesh? Mesh { get; set; }

    /// <summary>The material colour to draw with: an override, else the mesh's base colour.</summary>
    public Color Color
    {
        get => color ?? Mesh?.BaseColor ?? Color.White;
        set => color = value;
    }

    public SurfaceKind Surface { get; set; }

    /// <summary>Goes back to the mesh's base colour.</summary>
    public void ResetColor() => color = null;

    protected internal override void OnEnable() => MediaRegistry.For(Runtime).Add(this);

    protected internal override void OnDisable() => MediaRegistry.For(Runtime).Remove(this);
}
