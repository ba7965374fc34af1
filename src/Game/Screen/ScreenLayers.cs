namespace CubeMerge.Game.Screen;

/// <summary>
/// How the game's widgets stack, bottom to top: the heads-up display (the canvas itself), the panels,
/// then the popups (tips, toasts, coin flights, milestone and level-up popups). The host's own canvas
/// sits above all of them. Each builder puts its widgets under the one canvas; this lifts the panels and
/// popups into their layers afterwards, so the order no longer depends on who was built last.
/// </summary>
static class ScreenLayers
{
    public const int Hud = 0;
    public const int Panels = 100;
    public const int Popups = 200;

    /// <summary>Panels: each covers the main screen while it is open.</summary>
    public static readonly string[] PanelPaths =
    [
        "GamePanel/QipaoPanel", "GamePanel/UseAniUI", "LevelRewardPanel", "HbPanel", "ClockInPanel", "QuestChallengePanel",
        "QuestrewardPanel", "NewPlayerPanel", "NewUserPanel", "SettingPanel", "GameOver",
    ];

    /// <summary>Popups: short-lived notes that must show even over an open panel.</summary>
    public static readonly string[] PopupPaths = ["LevelUpPanel", "GamePanel/RewardToast", "GamePanel/TxTosat", "TipWindow", "LoadingPanel"];

    /// <summary>Lifts the panels and popups under <paramref name="canvas"/> into their layers; returns the popups' parent for copies made later.</summary>
    public static SceneObject Arrange(SceneObject canvas)
    {
        foreach (var path in PanelPaths) Lift(canvas, path, Panels);
        foreach (var path in PopupPaths) Lift(canvas, path, Popups);
        var popups = Widgets.Fill("Popups", canvas);
        popups.AddComponent(new UiLayer { Order = Popups });
        return popups;
    }

    static void Lift(SceneObject canvas, string path, int order)
    {
        var obj = canvas.Find(path);
        if (obj == null)
        {
            Runtime.Current.Log.Error("The screen has no \"" + path + "\" to put in its layer.");
            return;
        }
        (obj.GetComponent<UiLayer>() ?? obj.AddComponent<UiLayer>()).Order = order;
    }
}
