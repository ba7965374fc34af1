using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The slider's hint: how to launch, until the player has launched a cube in this scene. Without a host
/// (stand-alone) nobody logs in, so while launching is locked it says that instead, and how a developer unlocks it.
/// </summary>
sealed class LaunchHint : Component
{
    public const string SlideText = "← 滑动并松开发射 →";
    public const string LockedText = "单机模式：登录后才能发射（开发者模式按 P 解锁）";

    // A waiting cube must have been draggable first, so the locked start does not count as a launch.
    bool sawReady;
    Text? text;

    protected override void OnCreate() => text = GetComponent<Text>();

    protected override void OnUpdate()
    {
        var spawner = CubeSpawner.Instance;
        if (spawner == null) return;
        bool locked = spawner.canDrag && Player.instance is { canMove: false };
        if (text != null) text.Content = locked && !AdUtility.isAd ? LockedText : SlideText;
        if (spawner.canDrag)
        {
            sawReady = true;
            return;
        }
        if (sawReady) Object.SetActive(false);
    }
}
