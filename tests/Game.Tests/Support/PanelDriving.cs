namespace CubeMerge.Game.Tests.Support;

/// <summary>Drives the reward panels as a player would: presses at buttons, wheel turns (host callbacks: <see cref="ScreenPresses.Send"/>).</summary>
static class PanelDriving
{
    public static SceneObject Widget(this GameFixture g, string path) =>
        g.Rt.Find("Canvas")!.Find(path) ?? throw new InvalidOperationException("no widget " + path);

    /// <summary>A press and release at the middle of <paramref name="target"/>, as the window reports them.</summary>
    public static void Tap(this GameFixture g, SceneObject target)
    {
        var at = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        g.Rt.Input.PointerDown(at);
        g.Frames(1);
        g.Rt.Input.PointerUp(at);
        g.Frames(1);
    }

    public static void Tap(this GameFixture g, Component target) => g.Tap(target.Object);

    public static void Wheel(this GameFixture g, float notches, SceneObject over)
    {
        g.Rt.Input.Scroll(notches, over.GetComponent<RectTransform>()!.ScreenRect.Center);
        g.Frames(1);
    }

    /// <summary>No engine handler fault was logged.</summary>
    public static void AssertNoFaults(this GameFixture g) =>
        Assert.DoesNotContain(g.Log.Errors, e => e.Contains("handler fault"));

    /// <summary>The error lines other than handler faults.</summary>
    public static List<string> ErrorLines(this GameFixture g, string prefix) => g.Log.Errors.Where(e => e.StartsWith(prefix)).ToList();

    public static string Text(this SceneObject obj, string child) =>
        (obj.Find(child) ?? throw new InvalidOperationException("no child " + child)).GetComponent<Text>()!.Content;
}
