/*
 * Checks that panels lie above the main screen both when drawn and when pressed. Layers are worked
 * out by walking up the object tree, and the results are compared with what hit testing and the
 * draw list report. One test opens each listed panel in a running game and tries the main-screen
 * buttons beneath it; the other searches the canvas for screen-filling images that block presses
 * and checks their layer.
 */
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Tests.Screen;

public class ScreenLayerTests
{
    static int LayerOf(SceneObject obj)
    {
        // The walk starts at the object itself and the nearest UiLayer wins, so a nested layer
        // overrides an outer one. With none up to the root, the object counts as main screen.
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiLayer>() is { } layer) return layer.Order;
        return ScreenLayers.Hud;
    }

    static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Subtree(child)) yield return o;
    }

    static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // An object counts as being under itself, so a hit on the panel's own background is
        // accepted too.
        for (var o = obj; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Each panel, opened as a player opens it: every main-screen button under it is covered (a press there
    /// lands on the panel), pressing them does nothing, and every main-screen widget draws before the panel's.
    /// </summary>
    [Theory]
    [InlineData("NewRewardBtn", "LevelRewardPanel")]
    [InlineData("ClockInBtn", "ClockInPanel")]
    [InlineData("QuestBtn", "QuestChallengePanel")]
    [InlineData("SettingBtn", "SettingPanel")]
    [InlineData(null, "HbPanel")]
    [InlineData(null, "GameOver")]
    public void AnOpenPanelCoversTheMainScreenForDrawingAndPresses(string? opener, string panelPath)
    {
        using var g = GameFixture.Start();
        g.Rt.Input.ScreenSize = new Vector2(540, 960);
        // The merge-challenge panel builds its rows off screen for its first second.
        g.Seconds(1.2f);
        var panel = g.Widget(panelPath);
        // Three ways in: a button tap where the main screen has one, the host callback for
        // HbPanel, and direct activation for GameOver.
        if (opener != null) g.Tap(g.Rt.Find("Canvas")!.FindInSubtree(opener)!);
        else if (panelPath == "HbPanel") AndroidCallBack.Instance!.ShowHbActive("惊喜红包");
        else panel.SetActive(true);
        g.Seconds(0.6f);
        Assert.True(panel.ActiveInHierarchy, panelPath + " did not open");

        var screen = new Rect(0, 0, 540, 960);
        var hudButtons = Subtree(g.Rt.Find("Canvas")!)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null && LayerOf(o) == ScreenLayers.Hud)
            .ToList();
        // A known button must be in the list, otherwise an empty search would make the checks
        // below meaningless.
        Assert.Contains(hudButtons, b => b.Name == "ClockInBtn");
        int clicks = 0;
        foreach (var b in hudButtons) b.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);

        foreach (var b in hudButtons)
        {
            var centre = b.GetComponent<RectTransform>()!.ScreenRect.Center;
            // A button centred outside the window cannot be pressed, so there is nothing to test.
            if (!screen.Contains(centre)) continue;
            var hit = g.Rt.Ui.HitTest(centre);
            Assert.True(hit != null && IsUnder(hit.Object, panel), $"{b.Name} at {centre} is hit as {hit?.Object.PathName} over {panelPath}");
            if (hit!.Object.GetComponentInParent<Button>() != null) continue;   // the panel's own button: not ours to press
            // Tap only uses the button's position, so the press goes to whatever is on top there,
            // which should be the panel.
            g.Tap(b);
        }
        Assert.Equal(0, clicks);
        Assert.True(panel.ActiveInHierarchy);

        var list = g.Rt.Ui.BuildDrawList();
        // The start values make the first match replace them. List order is draw order, so if the
        // last main-screen widget is at index 11 the panel may start at 12 or later; widgets in
        // other layers are ignored.
        int lastHud = -1, firstPanel = int.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsUnder(list[i].Object, panel)) firstPanel = Math.Min(firstPanel, i);
            else if (LayerOf(list[i].Object) == ScreenLayers.Hud) lastHud = i;
        }
        Assert.True(lastHud < firstPanel, $"a main-screen widget ({list[lastHud].Object.PathName}) draws over {panelPath}");
    }

    /// <summary>Whatever dims the whole screen is a panel or a popup, so it must never sit in the main screen's layer.</summary>
    [Fact]
    public void EveryScreenWideDimmerIsInAPanelLayer()
    {
        using var g = GameFixture.Start();
        g.Rt.Input.ScreenSize = new Vector2(540, 960);
        g.Frames(1);
        var screen = new Rect(0, 0, 540, 960);
        var dimmers = Subtree(g.Rt.Find("Canvas")!)
            .Where(o => o.GetComponent<Image>() is { RaycastTarget: true } && o.GetComponent<RectTransform>() is { } r
                && Vector2.Distance(r.ScreenRect.Min, screen.Min) < 1 && Vector2.Distance(r.ScreenRect.Size, screen.Size) < 1)
            .ToList();
        Assert.Contains(dimmers, d => d.Name == "ClockInPanel");
        // Orders above the panel layer pass as well, since popups may sit higher.
        foreach (var d in dimmers) Assert.True(LayerOf(d) >= ScreenLayers.Panels, d.PathName + " dims the screen from the main screen's layer");
        Assert.DoesNotContain(g.Log.Errors, e => e.Contains("to put in its layer"));
    }
}
