namespace CubeMerge.Game.Merge;

/// <summary>
/// A faint strip down the lane where the waiting cube will go when released, shown while a launch can be made
/// or a press waits for the next cube.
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
        // A press kept in the pause after a launch shows where the next cube will go.
        float? kept = player?.KeptAimX;
        bool shown = ready || kept != null;
        if (strip.ActiveSelf != shown) strip.SetActive(shown);
        if (!shown) return;
        float x = kept ?? (player!.isPointerDown ? player.cubePos.X : cube!.Transform.Position.X);
        var p = Transform.Position;
        if (p.X != x) Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
