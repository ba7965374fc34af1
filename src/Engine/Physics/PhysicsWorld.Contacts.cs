using Jitter2.Dynamics;

namespace CubeMerge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>One side of a new touch, collected inside the Jitter2 step.</summary>
    struct PendingTouch
    {
        public Collider Self, Other;
        public ContactPoints Points;
        // The pair's shape ids and which side this is: the order touches are handed out in.
        public ulong Key1, Key2;
        public bool SecondSide;

        public readonly bool Before(in PendingTouch o) =>
            Key1 != o.Key1 ? Key1 < o.Key1 : Key2 != o.Key2 ? Key2 < o.Key2 : !SecondSide && o.SecondSide;
    }

    readonly object touchLock = new();
    readonly Contact contact = new();
    PendingTouch[] touches = new PendingTouch[64];
    int touchCount;

    // Called by Jitter2 during the step (possibly from a worker thread): only record.
    void OnBeginCollide(RigidBody self, Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        var c1 = colliderByShape.GetValueOrDefault(cd.Key.Key1);
        var c2 = colliderByShape.GetValueOrDefault(cd.Key.Key2);
        if (c1 == null || c2 == null) return;
        bool first = arbiter.Body1 == self;

        var points = new ContactPoints();
        var origin = arbiter.Body1.Position;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) points.Add((origin + cd.Contact0.RelativePosition1).ToNumerics());
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) points.Add((origin + cd.Contact1.RelativePosition1).ToNumerics());
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) points.Add((origin + cd.Contact2.RelativePosition1).ToNumerics());
        if ((cd.UsageMask & ContactData.MaskContact3) != 0) points.Add((origin + cd.Contact3.RelativePosition1).ToNumerics());

        // A touch always names a point: without manifold points, take the midpoint of the two bodies.
        if (points.Count == 0) points.Add(((arbiter.Body1.Position + arbiter.Body2.Position) * 0.5f).ToNumerics());

        lock (touchLock)
        {
            if (touchCount == touches.Length) Array.Resize(ref touches, touches.Length * 2);
            ref var t = ref touches[touchCount++];
            t.Self = first ? c1 : c2;
            t.Other = first ? c2 : c1;
            t.Points = points;
            t.Key1 = cd.Key.Key1;
            t.Key2 = cd.Key.Key2;
            t.SecondSide = !first;
        }
    }

    void DispatchContacts()
    {
        // Handlers may add or remove bodies; nothing collects until the next step, so the array is stable.
        int count = touchCount;
        SortTouches(count);
        for (int i = 0; i < count; i++)
        {
            ref var t = ref touches[i];
            var target = t.Self.Body?.Object ?? t.Self.Object;
            contact.Set(t.Self, t.Other, t.Points);
            DispatchTo(target, contact);
            t = default;
        }
        touchCount = 0;
        contact.Clear();
    }

    // Jitter2 reports new touches in an order that can change from run to run (two merges in one step would
    // then take their new cubes from the pool the other way round); hand them out by pair instead.
    void SortTouches(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var t = touches[i];
            int j = i - 1;
            for (; j >= 0 && t.Before(touches[j]); j--) touches[j + 1] = touches[j];
            touches[j + 1] = t;
        }
    }

    void DispatchTo(SceneObject target, Contact c)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Handlers.ContactBegin || !component.IsEnabledNow) continue;
            try { component.OnContactBegin(c); }
            catch (Exception e) { runtime.ReportHandlerFault(component, e); }
        }
    }
}
