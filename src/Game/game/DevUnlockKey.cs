using CubeMerge.Engine;
using CubeMerge.Engine.Input;

namespace CubeMerge.Game;

/// <summary>
/// Developer key P unlocks launching, as a login does. Stands in until the login component takes the key over;
/// remove it from the scene then.
/// </summary>
public class DevUnlockKey : Component
{
    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(Key.P) && Player.instance != null) Player.instance.canMove = true;
    }
}
