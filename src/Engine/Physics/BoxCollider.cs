using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CubeMerge.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) centred at <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;
    Vector3 center;

    /// <summary>Full extents before the object's scale; takes effect at the next attachment.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; InvalidateShape(); }
    }

    /// <summary>Centre in the object's frame; takes effect at the next attachment.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; InvalidateShape(); }
    }

    protected override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Vector3.Abs(size * scale).ToJ());

    protected override Vector3 CenterOffset() => center;
}
