using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;

namespace CubeMerge.Game.Scene;

/// <summary>
/// Puts the heads-up display, the level reward panel, the level-up popup and the coin bursts into the game
/// scene and hands their widgets to the listener (cash, red packet, toast, coins, clock-in marker, the back
/// key's list).
/// </summary>
static class RewardHudScene
{
    /// <summary>The red-packet bar is full at an amount × 0.0001 of 1 (10 000 hundredths: 100 yuan).</summary>
    const float RedPacketFull = 1f;

    /// <summary>The heads-up display, under every panel built after it.</summary>
    public static void Build(SceneObject canvas, SceneObject gameRoot, BridgeInterface bridge)
    {
        var hud = HudLayout.Build(canvas, bridge);

        // The bridge's own panels stay over the heads-up display.
        bridge.RedPacketPanel.SetAsLastSibling();
        bridge.TipWindow.SetAsLastSibling();

        // The introduction shows the login's nickname and avatar.
        if (gameRoot.GetComponent<NewWxCallback>() is { } login)
        {
            login.newUserIcon = hud.IntroIcon;
            login.newUserNameTxt = hud.IntroName;
        }

        var listener = gameRoot.GetComponent<GameListener>();
        if (listener == null) return;
        listener.goldTxt = hud.Cash;
        listener.redMoenyTxt = hud.RedMoney;
        listener.redSlider = hud.RedSlider;
        listener.targetMoney = RedPacketFull;
        listener.toastTxt = hud.ToastText;
        listener.wxIcon = hud.ToastPill;
        listener.clockTip = hud.ClockTip;
        listener.sdkCanvas = canvas;
        listener.coinAni = CoinBurstTemplate.Create(hud.Coin);
        listener.coinCounter = hud.Coin.GetComponent<CoinCounter>();
    }

    /// <summary>
    /// The level reward panel and the level-up popup, over the main screen's buttons (built after every
    /// button), tied to the heads-up display's level reward button and the listener.
    /// </summary>
    public static void BuildPanels(SceneObject canvas, SceneObject gameRoot, GameTuning tuning)
    {
        var panel = LevelRewardLayout.Build(canvas, tuning.LevelRewardRows);
        var levelUp = LevelRewardLayout.BuildLevelUp(canvas);
        if (canvas.FindChild("GamePanel")?.GetComponent<GamePanel>() is { } hud)
        {
            hud.challengeLength = tuning.MergesPerRewardDialog;
            hud.leveleRewardPanel = panel;
            hud.Object.FindChild("NewRewardBtn")?.GetComponent<Button>()?.OnClick.AddListener(panel.OnOpenClick);
        }
        if (gameRoot.GetComponent<GameListener>() is not { } listener) return;
        listener.levelUpPanel = levelUp.Object;
        RewardPanelsScene.Put(listener, panel.Object);
    }
}
