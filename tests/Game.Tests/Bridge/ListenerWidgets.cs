/*
 * Builds a set of widgets under one root object, hands them to the scene's listener and keeps
 * references so that tests can read what the listener did to them. Tests pass Build to BridgeScene
 * as its extra step. Until it has run, the widget fields and the panel entries are null.
 */
using CubeMerge.Game.Challenges;
using CubeMerge.Game.ClockIn;
using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.NewPlayer;
using CubeMerge.Game.Settings;

namespace CubeMerge.Game.Tests.Bridge;

/// <summary>The listener's scene settings and widgets for the tests: eight closable panels, index 7 the clock-in panel.</summary>
public sealed class ListenerWidgets
{
    /// <summary>
    /// The order here is the order of closePanels, so moving a name changes the index under which
    /// the listener finds that panel.
    /// </summary>
    public static readonly string[] PanelNames =
    {
        "NewPlayerPanel", "LevelRewardPanel", "QuestChallengePanel", "SettingPanel",
        "MarqueePanel", "LevelUpHost", "RewardPanel", "ClockInPanel",
    };

    public readonly SceneObject[] Panels = new SceneObject[PanelNames.Length];
    public Text GoldTxt = null!, RedMoney = null!, RedPacketTxt = null!, Toast = null!;
    public Image RedSlider = null!;
    public SceneObject ClockTip = null!, NewUserPanel = null!, WxIcon = null!, LevelUp = null!, SdkCanvas = null!;
    public ClockInPanel ClockIn = null!;
    /// <summary>
    /// Goes up by one each time the coin template's callback runs, which lets a test count bursts
    /// even after their objects are destroyed.
    /// </summary>
    public int Bursts;

    public void Build(BridgeScene scene)
    {
        var l = scene.Listener;
        var root = new SceneObject("ListenerWidgets");
        Text TextAt(string name) => new SceneObject(name, root).AddComponent<Text>();
        l.goldTxt = GoldTxt = TextAt("Gold");
        l.redMoenyTxt = RedMoney = TextAt("RedMoney");
        l.redPacketTxt = RedPacketTxt = TextAt("RedPacket");
        l.toastTxt = Toast = TextAt("Toast");
        // The toast, the new-user panel, the icon and the closable panels start hidden, so a test
        // that finds one active knows that something showed it.
        Toast.Object.SetActive(false);
        l.redSlider = RedSlider = new SceneObject("RedSlider", root).AddComponent(new Image { Type = ImageType.Filled });
        l.clockTip = ClockTip = new SceneObject("ClockTip", root);
        l.newUserPanel = NewUserPanel = new SceneObject("NewUserPanel", root);
        NewUserPanel.SetActive(false);
        l.wxIcon = WxIcon = new SceneObject("WxIcon", root);
        WxIcon.SetActive(false);
        l.levelUpPanel = LevelUp = new SceneObject("LevelUpPanel", root);
        LevelUp.AddComponent<LevelUpPanel>();
        l.sdkCanvas = SdkCanvas = new SceneObject("SdkCanvas", root);
        l.coinAni = new Template("CoinAni", o => { o.AddComponent<CoinAniControll>(); Bursts++; });
        l.targetMoney = 1f;
        for (int i = 0; i < PanelNames.Length; i++)
        {
            var panel = new SceneObject(PanelNames[i], root);
            // MarqueePanel, LevelUpHost and RewardPanel have no case and stay bare objects that
            // can only be shown and hidden.
            switch (PanelNames[i])
            {
                case "NewPlayerPanel": panel.AddComponent<NewPlayerPanel>(); break;
                case "LevelRewardPanel": panel.AddComponent<LevelRewardPanel>(); break;
                case "QuestChallengePanel": panel.AddComponent<QuestChallengePanel>(); break;
                case "SettingPanel": panel.AddComponent<SettingPanel>(); break;
                case "ClockInPanel": ClockIn = panel.AddComponent<ClockInPanel>(); break;
            }
            panel.SetActive(false);
            Panels[i] = panel;
        }
        l.closePanels = Panels;
        l.clockInPanel = ClockIn;
    }

    /// <summary>
    /// A name outside PanelNames gives index -1 and throws, so a misspelt name fails at once.
    /// </summary>
    public SceneObject Panel(string name) => Panels[Array.IndexOf(PanelNames, name)];

    /// <summary>
    /// Counts the direct children of the canvas of whatever kind, skipping destroyed ones that are
    /// still listed. Other objects a test puts there would count too.
    /// </summary>
    public int Coins(BridgeScene scene) => SdkCanvas.Children.Count(c => !c.IsDestroyed);
}
