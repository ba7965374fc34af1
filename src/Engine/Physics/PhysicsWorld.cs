namespace CubeMerge.Engine.Physics;

/// <summary>The rigid-body world of the runtime.</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float dt) { _ = runtime; _ = dt; }

    public void Dispose() { }
}
