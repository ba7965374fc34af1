using System.Numerics;
using CubeMerge.Engine;

namespace CubeMerge.Game.Merge;

/// <summary>
/// A faint strip down the lane where the waiting cube will go when released, shown while a launch can be made.
/// It follows the knob's target, which is where the cube is launched from.
/// </summary>
public class AimGuide : Component
{
    /// <summary>The drawn strip, a child; hidden while no launch can be made.</summary>
    public SceneObject strip = null!;

    protected override void OnUpdate()
    {
        var spawner = CubeSpawner.Instance;
        var player = Player.instance;
        var cube = spawner?.mainCube;
        bool ready = spawner != null && spawner.canDrag && player != null && player.canMove && cube != null;
        if (strip.ActiveSelf != ready) strip.SetActive(ready);
        if (!ready) return;
        float x = player!.isPointerDown ? player.cubePos.X : cube!.Transform.Position.X;
        var p = Transform.Position;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
