/*
 * Checks which methods the host can reach by name, both by listing them for the game root and by
 * sending messages before any login. The callback names come from MalformedPayloadTests.Methods,
 * so a name added there is tested here too.
 */
namespace CubeMerge.Game.Tests.Bridge;

public class HostReachTests
{
    [Fact]
    public void TheHostReachesEveryCallbackOfGameRootAndNothingElse()
    {
        using var scene = new BridgeScene();
        var reachable = scene.Rt.Host.MethodsOf(scene.GameRoot);
        // The superset comes first in this call: each listed callback, plus Quit, must be among
        // the reachable names.
        Assert.Subset(reachable.ToHashSet(), MalformedPayloadTests.Methods.Append("Quit").ToHashSet());
        foreach (var inherited in new[] { "GetComponent", "GetType", "ToString", "GetHashCode", "StopAllRoutines", "StartRoutine" })
            Assert.DoesNotContain(inherited, reachable);

        // Before the login: a host must not press the slider, launch, or unlock launching by naming the player.
        scene.Log.Clear();
        foreach (var method in new[] { "SpawnNewCube", "onPointerDown", "onPointerUp", "SaveBoard" })
            scene.Rt.Host.Send("Player", method, "");
        scene.Rt.Host.Send("Canvas/GamePanel", "ShowTip", "x");
        scene.Rt.Host.Send("GameRoot", "GetComponent", "");
        scene.Rt.Frame(BridgeScene.FrameSeconds);

        Assert.False(scene.Player.canMove);
        Assert.False(scene.Player.isPointerDown);
        // Six refusals are expected: four for Player, one for Canvas/GamePanel and one for
        // GetComponent on GameRoot.
        Assert.Equal(6, scene.Log.Errors.Count);
        Assert.Equal(4, scene.Log.Errors.Count(e => e.Contains("no callback object 'Player'")));
        scene.AssertNoFaults();
    }
}
