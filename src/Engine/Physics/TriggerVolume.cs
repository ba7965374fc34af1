using System.Numerics;

namespace CubeMerge.Engine.Physics;

/// <summary>
/// A box trigger. Each step it queries the world for overlapping colliders (resting and sleeping ones
/// included) and calls <c>OnTriggerStay</c> on its object's components for each, itself excluded.
/// </summary>
public sealed class TriggerVolume : Component
{
    /// <summary>Full extents before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre in the object's frame.</summary>
    public Vector3 Center { get; set; }

    protected internal override void OnEnable() => Runtime.Physics.AddTrigger(this);

    protected internal override void OnDisable() => Runtime.Physics.RemoveTrigger(this);

    internal void Query(List<Collider> results)
    {
        var half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        Runtime.Physics.OverlapBox(Transform.TransformPoint(Center), Transform.Rotation, half, results, Object);
    }
}
