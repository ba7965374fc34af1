using CubeMerge.Engine;

namespace CubeMerge.Game.Scene;

/// <summary>Hides the slider's hint once the player has launched a cube in this scene.</summary>
sealed class LaunchHint : Component
{
    // A waiting cube must have been draggable first, so the locked start does not count as a launch.
    bool sawReady;

    protected override void OnUpdate()
    {
        var spawner = CubeSpawner.Instance;
        if (spawner == null) return;
        if (spawner.canDrag)
        {
            sawReady = true;
            return;
        }
        if (sawReady) Object.SetActive(false);
    }
}
