using CubeMerge.Engine;

namespace CubeMerge.Game.Merge;

/// <summary>Removes its object a fixed time after it starts (bursts and other one-off effects).</summary>
public class RemoveAfter : Component
{
    public float seconds = 1f;

    protected override void OnStart() => Schedule(Object.Destroy, seconds);
}
