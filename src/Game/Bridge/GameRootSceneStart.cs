using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// Runs the per-scene steps of the surviving "GameRoot" when a later scene load reuses it: the log switch,
/// the fake-mode decision, then, once the scene has wired its widgets, the listener's and the callbacks' start steps.
/// </summary>
public sealed class GameRootSceneStart : Component
{
    protected override void OnCreate()
    {
        NewWxCallback.ApplyLogSwitch(Runtime);
        Root()?.GetComponent<GameListener>()?.DecideFakeMode();
    }

    protected override void OnStart()
    {
        var root = Root();
        root?.GetComponent<GameListener>()?.RunStartStep();
        root?.GetComponent<AndroidCallBack>()?.RunStartStep();
    }

    static SceneObject? Root() => NewWxCallback.instance?.Object;
}
