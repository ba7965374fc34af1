/*
 * Tests the AndroidInterface component against a recording activity, from overlay button clicks to
 * the answer shown in a text. Make builds a scene with the component in it, the tests click or
 * call it, and then compare the recorded calls. Those calls and the prepared answer are static, so
 * Make clears them before the scene is built.
 */
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Tests.Bridge;

public class AndroidInterfaceTests
{
    static (BridgeScene Scene, AndroidInterface Probe, Text Text2) Make()
    {
        RecordingHostActivity.Calls.Clear();
        RecordingHostActivity.Test2Answer = null;
        AndroidInterface probe = null!;
        Text text2 = null!;
        // The callback runs while the BridgeScene constructor loads the scene, so probe and text2
        // are set by the time it returns.
        var scene = new BridgeScene(extra: _ =>
        {
            var o = new SceneObject("AndroidInterface");
            text2 = new SceneObject("Text2", o).AddComponent<Text>();
            probe = o.AddComponent(new AndroidInterface { text2 = text2 });
        });
        return (scene, probe, text2);
    }

    // Overlay rects are from the top-left; pointer positions from the bottom-left of a 1080 x 1920 screen.
    static void Click(BridgeScene scene, float x, float yFromTop)
    {
        // Flips the vertical axis: 500 from the top becomes 1420 from the bottom.
        var at = new Vector2(x, 1920 - yFromTop);
        scene.Rt.Input.PointerDown(at);
        scene.Rt.Frame(BridgeScene.FrameSeconds);
        scene.Rt.Input.PointerUp(at);
        scene.Rt.Frame(BridgeScene.FrameSeconds);
    }

    [Fact]
    public void TheTwoButtonsCallTheActivity()
    {
        var (scene, _, _) = Make();
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the scene.
        using var owned = scene;
        Click(scene, 300, 500);
        Click(scene, 1000, 950);
        // This point is on neither button, so the list below stays at two calls.
        Click(scene, 100, 100);
        Assert.Equal(new[] { "test(啊 这)", "test2(res)" }, RecordingHostActivity.Calls);
        Assert.Equal(2, scene.Rt.Ui.Overlay.Buttons.Count);
    }

    [Theory]
    [InlineData(null, "Async失败 异步传值为空")]
    [InlineData("{\"ret\":7,\"msg\":\"ok\",\"result\":\"r\",\"severTime\":1}", "7")]
    [InlineData("not json", "not json")]
    public void Test2ShowsTheTestBridgesAnswer(string? answer, string shown)
    {
        var (scene, probe, text2) = Make();
        using var owned = scene;
        RecordingHostActivity.Test2Answer = answer;
        // The argument does not reach the activity, which records "res" instead.
        probe.test2("ignored");
        Assert.Equal(shown, text2.Content);
        Assert.Equal(new[] { "test2(res)" }, RecordingHostActivity.Calls);
    }
}
