namespace CubeMerge.Engine.Physics;

/// <summary>A new touch between this object's body and another collider, with world contact points.</summary>
public sealed class Contact
{
}
