using System.Numerics;

namespace CubeMerge.Engine.Physics;

/// <summary>
/// A new touch between this object's body and another collider, with world contact points.
/// The instance is reused by the engine: read it inside the handler, do not keep it.
/// </summary>
public sealed class Contact
{
    internal const int MaxPoints = 4;
    readonly Vector3[] points = new Vector3[MaxPoints];
    int pointCount;

    /// <summary>This object's collider that was touched.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The collider on the other side of the touch.</summary>
    public Collider OtherCollider { get; private set; } = null!;

    /// <summary>The other side's body; null for scenery.</summary>
    public Body? OtherBody => OtherCollider.Body;

    /// <summary>The object of the other side: its body's object, or the scenery collider's object.</summary>
    public SceneObject OtherObject => OtherCollider.Body?.Object ?? OtherCollider.Object;

    /// <summary>Contact points in world space; the first is the touch's main point.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, pointCount);

    internal void Set(Collider self, Collider other, in ContactPoints source)
    {
        ThisCollider = self;
        OtherCollider = other;
        pointCount = source.Count;
        for (int i = 0; i < pointCount; i++) points[i] = source[i];
    }

    internal void Clear()
    {
        ThisCollider = null!;
        OtherCollider = null!;
        pointCount = 0;
    }
}

/// <summary>Up to four world points of one touch, stored inline so collecting allocates nothing.</summary>
struct ContactPoints
{
    Vector3 p0, p1, p2, p3;

    public int Count { get; private set; }

    public readonly Vector3 this[int i] => i switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };

    public void Add(Vector3 p)
    {
        switch (Count)
        {
            case 0: p0 = p; break;
            case 1: p1 = p; break;
            case 2: p2 = p; break;
            case 3: p3 = p; break;
            default: return;
        }
        Count++;
    }
}
