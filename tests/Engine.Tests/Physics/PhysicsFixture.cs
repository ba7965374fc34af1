/*
 * Builds small physics scenes for tests and records the contacts they produce. A test creates the
 * fixture, places walls and cubes, advances it with Steps and disposes it, which disposes the
 * runtime as well.
 */
using CubeMerge.Engine.Physics;

namespace CubeMerge.Engine.Tests.Physics;

/// <summary>A headless runtime with a floor (top at y = 0) and helpers to place cubes.</summary>
sealed class PhysicsFixture : IDisposable
{
    public readonly Runtime Rt = new(RuntimeServices.Headless());

    public PhysicsFixture(bool floor = true)
    {
        if (floor) Wall("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
    }

    /// <summary>
    /// Adds a collider but no Body, so a wall stays put and contacts with it report a null
    /// OtherBody.
    /// </summary>
    public SceneObject Wall(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size });
        return o;
    }

    public Body Cube(string name, Vector3 position, float mass = 1, bool gravity = true, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        // A world position, also under a parent. It is set before collider and body are added, so
        // the body starts there.
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider());
        return o.AddComponent(new Body { Mass = mass, UseGravity = gravity });
    }

    /// <summary>
    /// Each frame is exactly one fixed step long, so n frames give n steps.
    /// </summary>
    public void Steps(int n) => Rt.RunFrames(n, Time.FixedDeltaTime);

    public void Dispose() => Rt.Dispose();
}

/// <summary>Records the engine's calls so tests can check who heard what.</summary>
sealed class Listener : Component
{
    public readonly List<(SceneObject other, Vector3 point, Body? otherBody)> Touches = new();
    public readonly List<Collider> Stays = new();
    public Action<Contact>? OnTouch;

    protected internal override void OnContactBegin(Contact contact)
    {
        // A contact without points is stored as NaN, which fails range checks instead of passing
        // for a real place. Recording comes before OnTouch, so the entry remains even if the
        // delegate throws.
        Touches.Add((contact.OtherObject, contact.Points.Length > 0 ? contact.Points[0] : new Vector3(float.NaN), contact.OtherBody));
        OnTouch?.Invoke(contact);
    }

    protected internal override void OnTriggerStay(Collider other) => Stays.Add(other);
}
