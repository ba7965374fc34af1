/*
 * Finds which colliders overlap a sphere or box and drives the trigger volumes from the same
 * search. Both queries build a support shape and a world-aligned box around it, then share
 * Overlap, which narrows the tree's candidates to real hits. RunTriggers comes last in a step,
 * after poses are written back and touches dispatched, and hands each hit to the trigger object's
 * components. The scratch lists are reused between calls, so queries must not run concurrently.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CubeMerge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<TriggerVolume> triggers = new();
    readonly List<Collider> triggerHits = new();

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider whose shape overlaps the sphere,
    /// sleeping bodies and scenery included. Allocates nothing when the list is reused.
    /// </summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        if (radius <= 0) return;
        // Code may have moved transforms since the last step; their bodies must be there before
        // the tree is searched.
        SyncMovedTransforms();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var r = new Vector3(radius);
        var box = new JBoundingBox((center - r).ToJ(), (center + r).ToJ());
        var identity = JQuaternion.Identity;
        Overlap(sphere, identity, center.ToJ(), box, results, null);
    }

    /// <summary>Every collider whose shape overlaps a box of half extents at a world pose.</summary>
    internal void OverlapBox(Vector3 center, Quaternion rotation, Vector3 halfExtents, List<Collider> results, SceneObject? except)
    {
        results.Clear();
        var support = SupportPrimitives.CreateBox(halfExtents.ToJ());
        var reach = BoxReach(rotation, halfExtents);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        Overlap(support, rotation.ToJ(), center.ToJ(), box, results, except);
    }

    /// <summary>
    /// The tree compares bounding boxes only, so a candidate near a rotated shape's corner may not
    /// touch it; NarrowPhase decides on the actual shapes. A null except leaves no collider out.
    /// </summary>
    void Overlap<T>(in T support, JQuaternion orientation, JVector position, in JBoundingBox box,
        List<Collider> results, SceneObject? except) where T : ISupportMappable
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || shape.RigidBody is not { } rb) continue;
            var collider = ColliderOf(shape);
            if (collider == null || collider.Object == except) continue;
            var rbOrientation = rb.Orientation;
            var rbPosition = rb.Position;
            if (NarrowPhase.Overlap(support, shape, orientation, rbOrientation, position, rbPosition))
                results.Add(collider);
        }
        candidates.Clear();
    }

    /// <summary>
    /// Half extents of the world-aligned box enclosing the rotated one. Vectors are rows here, so
    /// each world axis sums a matrix column: half (1, 1, 1) turned 45° about Z gives about (1.41,
    /// 1.41, 1).
    /// </summary>
    static Vector3 BoxReach(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    internal void AddTrigger(TriggerVolume t) => triggers.Add(t);

    internal void RemoveTrigger(TriggerVolume t) => triggers.Remove(t);

    void RunTriggers()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            // Query clears the list before filling it, so hits never carry over from the previous
            // trigger.
            trigger.Query(triggerHits);
            // Handlers may deactivate the trigger or move bodies: dispatch from the collected list.
            for (int h = 0; h < triggerHits.Count && trigger.IsActiveAndEnabled; h++)
                DispatchStay(trigger.Object, triggerHits[h]);
            triggerHits.Clear();
        }
    }

    void DispatchStay(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked per component just before its call, so one disabled by an earlier handler is
            // skipped; a throwing handler is reported and the rest still run.
            if (!component.Handlers.TriggerStay || !component.IsEnabledNow) continue;
            try { component.OnTriggerStay(other); }
            catch (Exception e) { runtime.ReportHandlerFault(component, e); }
        }
    }
}
