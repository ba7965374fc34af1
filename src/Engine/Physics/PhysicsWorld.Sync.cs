using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace CubeMerge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A root parent's inverse rotation, worked out once for all its body children in a write-back.</summary>
    struct RootParentFrame
    {
        public Transform? Parent;
        public Quaternion InverseRotation;
    }

    // Bodies whose transforms code changed since their last sync; transforms report it themselves.
    readonly List<Body> moved = new();
    // Bodies awake just before the step: one that falls asleep during the step still moved in it.
    RigidBody[] awakeBefore = new RigidBody[64];
    int awakeBeforeCount;
    RootParentFrame rootParent;
    // Bodies under another body, written once every ancestor holds its final pose, shallowest first.
    int[] nestedDepths = new int[8];
    Body[] nested = new Body[8];
    int nestedCount;

    internal void QueueMoved(Body b) => moved.Add(b);

    /// <summary>Teleports bodies whose transforms code moved since the last sync, so steps and queries see them there.</summary>
    void SyncMovedTransforms()
    {
        var sceneryItems = CollectionsMarshal.AsSpan(scenery);
        for (int i = 0; i < sceneryItems.Length; i++) sceneryItems[i].SyncScenery();
        var span = CollectionsMarshal.AsSpan(moved);
        for (int i = 0; i < span.Length; i++)
        {
            var b = span[i];
            b.MovedQueued = false;
            var rb = b.Jitter;
            var t = b.Transform;
            // Teleport and activation sync the body themselves; so does a body that left the world.
            if (rb == null || t.Version == b.SyncedVersion) continue;
            b.SyncedVersion = t.Version;
            rb.Position = t.Position.ToJ();
            rb.Orientation = t.Rotation.ToJ();
        }
        moved.Clear();
    }

    void CaptureAwake()
    {
        var active = world.RigidBodies.Active;
        if (awakeBefore.Length < active.Length) awakeBefore = new RigidBody[Math.Max(active.Length, awakeBefore.Length * 2)];
        active.CopyTo(awakeBefore);
        awakeBeforeCount = active.Length;
    }

    /// <summary>Writes the poses of bodies awake after the step, or awake before it, into their transforms.</summary>
    void PullPoses()
    {
        rootParent = default;
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            var rb = active[i];
            if (rb.Tag is Body b) WriteOrDefer(b);
        }
        var before = awakeBefore.AsSpan(0, awakeBeforeCount);
        for (int i = 0; i < before.Length; i++)
        {
            var rb = before[i];
            before[i] = null!;
            if (!rb.IsActive && rb.Tag is Body b) WriteOrDefer(b);
        }
        awakeBeforeCount = 0;
        WriteNested();
        rootParent = default;
    }

    void WriteOrDefer(Body b)
    {
        int depth = BodyAncestorDepth(b.Transform);
        if (depth == 0) { WriteBack(b); return; }
        if (nestedCount == nested.Length)
        {
            Array.Resize(ref nested, nestedCount * 2);
            Array.Resize(ref nestedDepths, nestedCount * 2);
        }
        nested[nestedCount] = b;
        nestedDepths[nestedCount++] = depth;
    }

    /// <summary>The depth of a transform below the root when some ancestor carries a live body, else 0.</summary>
    static int BodyAncestorDepth(Transform t)
    {
        int depth = 0;
        bool underBody = false;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            depth++;
            underBody |= p.Body != null;
        }
        return underBody ? depth : 0;
    }

    void WriteNested()
    {
        if (nestedCount == 0) return;
        Array.Sort(nestedDepths, nested, 0, nestedCount);
        for (int i = 0; i < nestedCount; i++)
        {
            WriteBack(nested[i]);
            nested[i] = null!;
        }
        nestedCount = 0;
    }

    void WriteBack(Body b)
    {
        var rb = b.Jitter!;
        ref var data = ref rb.Data;
        if (data.MotionType == MotionType.Static) return;
        var position = data.Position.ToNumerics();
        var rotation = data.Orientation.ToNumerics();
        var t = b.Transform;
        var parent = t.Parent;
        if (parent == null) t.SetLocalPoseFromBody(position, rotation);
        else if (parent.Parent == null)
        {
            // Roots written in this pass carry no body children here (those wait for WriteNested), so the cache holds.
            if (parent != rootParent.Parent)
            {
                rootParent.Parent = parent;
                rootParent.InverseRotation = Quaternion.Inverse(parent.LocalRotation);
            }
            var inverse = rootParent.InverseRotation;
            t.SetLocalPoseFromBody(parent.InverseTransformPointAtRoot(position, inverse), inverse * rotation);
        }
        else t.SetLocalPoseFromBody(parent.InverseTransformPoint(position), Quaternion.Inverse(parent.Rotation) * rotation);
        b.SyncedVersion = t.Version;
    }
}
