namespace CubeMerge.Engine.Physics;

/// <summary>A shape attached to an object, with the body it belongs to (if any).</summary>
public abstract class Collider : Component
{
}
