using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Hud;

/// <summary>
/// Links the heads-up display to widgets built after it (the reward panels are built over it): the
/// clock-in marker moves onto the clock-in button, and the introduction gets the new-player button and panel.
/// </summary>
sealed class HudLinks : Component
{
    public SceneObject? clockTip;

    protected override void OnStart()
    {
        var canvas = Object.Parent;
        if (canvas == null) return;
        if (clockTip != null && canvas.FindChild("ClockInBtn") is { } clockIn)
        {
            clockTip.SetParent(clockIn, worldPositionStays: false);
            var rect = clockTip.GetComponent<RectTransform>()!;
            rect.SetAnchors(Widgets.TopRight, Widgets.TopRight);
            rect.AnchoredPosition = new Vector2(-30, 0);
        }
        if (GetComponent<GamePanel>() is not { } hud) return;
        hud.newPlayerBtn ??= canvas.FindChild("NewPlayerBtn");
        hud.newplayePanel ??= canvas.FindChild("NewPlayerPanel");
    }
}
