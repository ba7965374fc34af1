using CubeMerge.Game.Art;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Bridge;

/// <summary>The widgets of the bridge that the game scene places on its canvas.</summary>
public sealed record BridgeInterface(
    SceneObject LoadingPanel,
    SceneObject TipWindow,
    Text TipText,
    SceneObject RedPacketPanel,
    SceneObject Bubble,
    Text LevelText,
    Image AvatarImage,
    Image LoginAvatar);

/// <summary>Builds the callback object, the cross-scene state and the bridge's widgets of the game scene.</summary>
public static class BridgeSceneObjects
{
    /// <summary>
    /// The callback object "GameRoot" with the listener, the reward-video callbacks and the login. The login
    /// keeps this object across scene loads, so a later load gets the surviving object back: the scene then
    /// hands its new widgets to the same components, which run their creation and start steps again.
    /// </summary>
    public static SceneObject BuildGameRoot(Runtime runtime, SceneObject? parent = null)
    {
        if (NewWxCallback.HasLiveInstance(runtime))
        {
            new SceneObject("GameRootSceneStart").AddComponent<GameRootSceneStart>();
            return NewWxCallback.instance!.Object;
        }
        var root = new SceneObject(NewWxCallback.CallbackObject, parent);
        // With a host, fake mode is the host's to decide (its new players get the new-player rewards);
        // stand-alone the local switch decides.
        root.AddComponent(new GameListener { getFake = AdUtility.isAd });
        root.AddComponent<AndroidCallBack>();
        root.AddComponent<NewWxCallback>();
        runtime.Host.AddReceiver(root);
        return root;
    }

    /// <summary>The state kept across scene loads, on its own root object.</summary>
    public static UserDataDontDstroy BuildUserData(Runtime runtime, bool isAll = false) =>
        new SceneObject("UserDataDontDstroy").AddComponent(new UserDataDontDstroy { isAll = isAll, addRedPacketCount = WelcomeRedPacket });

    /// <summary>
    /// The carry-over a run's first reward summary shows: coins fly for the new player's welcome (and in fake
    /// mode the new-player introduction follows); later summaries show only what was earned since.
    /// </summary>
    public const float WelcomeRedPacket = 0.88f;

    /// <summary>Loading panel, tip window, red-packet panel, bubble, level text and avatar images under <paramref name="canvas"/>.</summary>
    public static BridgeInterface BuildInterface(SceneObject canvas)
    {
        var (avatar, login, level) = BuildAvatar(canvas);
        var bubble = Widgets.Rect("QiPao", canvas, Widgets.TopLeft, GameLayout.BubblePosition, GameLayout.BubbleSize);
        Widgets.Picture(bubble, ProceduralSprites.RedPacket);

        var tip = Widgets.Rect("TipWindow", canvas, Widgets.Centre, GameLayout.TipPosition, GameLayout.TipSize);
        Widgets.Panel(tip, new Color(0.05f, 0.07f, 0.16f, 0.85f), hits: false);
        var tipText = Widgets.Caption("Text", tip, Vector2.Zero, GameLayout.TipSize - new Vector2(60, 20), "", InterfaceStyle.Body, Color.White);
        tipText.BestFit = true;
        tipText.MinSize = 24;
        tipText.MaxSize = InterfaceStyle.Body;
        tip.SetActive(false);

        var hb = BuildRedPacketPanel(canvas);

        // Built last so that it draws over everything while a video loads.
        var loading = Widgets.Fill("LoadingPanel", canvas);
        Widgets.Dim(loading, InterfaceStyle.Dim);
        var card = Widgets.Rect("Card", loading, Widgets.Centre, Vector2.Zero, new Vector2(440, 200));
        Widgets.Panel(card, InterfaceStyle.Chip, hits: false);
        Widgets.Caption("Text", card, Vector2.Zero, new Vector2(440, 200), "加载中...", 52, Color.White);
        loading.SetActive(false);
        return new BridgeInterface(loading, tip, tipText, hb, bubble, level, avatar, login);
    }

    // The login avatar shares the heads-up avatar's place: the host's picture lands in both.
    static (Image Avatar, Image Login, Text Level) BuildAvatar(SceneObject canvas)
    {
        var size = new Vector2(GameLayout.AvatarSize, GameLayout.AvatarSize);
        var avatar = Widgets.Picture(Widgets.Rect("UserIcon", canvas, Widgets.TopLeft, GameLayout.AvatarPosition, size), ProceduralSprites.Avatar);
        var login = Widgets.Picture(Widgets.Rect("WxIcon", canvas, Widgets.TopLeft, GameLayout.AvatarPosition, size), ProceduralSprites.Avatar);
        login.Object.SetActive(false);

        Widgets.Backing("LevelPill", canvas, Widgets.TopLeft, GameLayout.LevelPosition, GameLayout.LevelSize, InterfaceStyle.Chip);
        var level = Widgets.Label("UserLevel", canvas, Widgets.TopLeft, GameLayout.LevelPosition, GameLayout.LevelSize, "Lv.0",
            InterfaceStyle.Caption, InterfaceStyle.Gold);
        return (avatar, login, level);
    }

    // What the panel says belongs to the scene; the close button is the only way out of it.
    static SceneObject BuildRedPacketPanel(SceneObject canvas)
    {
        var hb = Widgets.Fill("HbPanel", canvas);
        Widgets.Dim(hb, InterfaceStyle.Dim);
        var card = Widgets.Rect("Card", hb, Widgets.Centre, new Vector2(0, 60), new Vector2(700, 760));
        Widgets.Panel(card, InterfaceStyle.PacketRed, hits: false);
        Widgets.Backing("Flap", card, Widgets.Top, new Vector2(0, -180), new Vector2(700, 360), InterfaceStyle.PacketDeep);
        Widgets.Caption("Title", card, new Vector2(0, 290), new Vector2(640, 100), "惊喜红包", InterfaceStyle.Title, InterfaceStyle.Gold);
        Widgets.Caption("Subtitle", card, new Vector2(0, -220), new Vector2(640, 60), "恭喜获得一个红包", InterfaceStyle.Body, InterfaceStyle.Paper);

        var seal = Widgets.Rect("Seal", card, Widgets.Centre, new Vector2(0, 20), new Vector2(240, 240));
        Widgets.Picture(seal, ProceduralSprites.Disc).Color = InterfaceStyle.Gold;
        Widgets.Caption("Text", seal, Vector2.Zero, new Vector2(240, 240), "福", 120, InterfaceStyle.PacketDeep);

        var close = Widgets.Rect("CloseButton", hb, Widgets.Centre, new Vector2(0, -420), new Vector2(120, 120));
        Widgets.Picture(close, ProceduralSprites.Disc, hits: true).Color = new Color(1, 1, 1, 0.25f);
        Widgets.Caption("Text", close, new Vector2(0, 4), new Vector2(120, 120), "×", 80, Color.White);
        close.AddComponent(new Button()).OnClick.AddListener(() => hb.SetActive(false));
        hb.SetActive(false);
        return hb;
    }

    /// <summary>Hands the widgets to the components of "GameRoot".</summary>
    public static void Connect(SceneObject gameRoot, BridgeInterface ui)
    {
        var callbacks = gameRoot.GetComponent<AndroidCallBack>()!;
        callbacks.loadingPanel = ui.LoadingPanel;
        callbacks.tipWindow = ui.TipWindow;
        callbacks.tipText = ui.TipText;
        callbacks.hbPanel = ui.RedPacketPanel;
        callbacks.qipao = ui.Bubble.Transform;

        var listener = gameRoot.GetComponent<GameListener>()!;
        listener.userIcon = ui.AvatarImage;
        listener.userLevel = ui.LevelText;

        gameRoot.GetComponent<NewWxCallback>()!.icon = ui.LoginAvatar;
    }
}
