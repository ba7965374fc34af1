using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game;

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
        root.AddComponent<GameListener>();
        root.AddComponent<AndroidCallBack>();
        root.AddComponent<NewWxCallback>();
        return root;
    }

    /// <summary>The state kept across scene loads, on its own root object.</summary>
    public static UserDataDontDstroy BuildUserData(Runtime runtime, bool isAll = false) =>
        new SceneObject("UserDataDontDstroy").AddComponent(new UserDataDontDstroy { isAll = isAll });

    /// <summary>Loading panel, tip window, red-packet panel, bubble, level text and avatar images under <paramref name="canvas"/>.</summary>
    public static BridgeInterface BuildInterface(SceneObject canvas)
    {
        var tip = Box("TipWindow", canvas, new Vector2(0, 0), new Vector2(640, 140));
        tip.AddComponent(new Image { Color = new Color(0, 0, 0, 0.8f) });
        var tipText = Box("Text", tip, Vector2.Zero, new Vector2(600, 120)).AddComponent(new Text { FontSize = 36 });
        tip.SetActive(false);

        var hb = Box("HbPanel", canvas, Vector2.Zero, new Vector2(800, 1000));
        hb.AddComponent(new Image { Color = new Color(0.9f, 0.24f, 0.2f) });
        hb.SetActive(false);

        var bubble = Box("QiPao", canvas, new Vector2(384, -330), new Vector2(160, 160));
        bubble.AddComponent<Image>();

        var avatar = Box("UserIcon", canvas, new Vector2(-440, 860), new Vector2(120, 120)).AddComponent<Image>();
        var level = Box("UserLevel", canvas, new Vector2(-440, 770), new Vector2(160, 50)).AddComponent(new Text { Content = "Lv.0", FontSize = 32 });
        var login = Box("WxIcon", canvas, new Vector2(-440, 860), new Vector2(120, 120)).AddComponent<Image>();
        login.Object.SetActive(false);

        // Built last so that it draws over everything while a video loads.
        var loading = Panel("LoadingPanel", canvas, new Color(0, 0, 0, 0.6f));
        loading.SetActive(false);
        return new BridgeInterface(loading, tip, tipText, hb, bubble, level, avatar, login);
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

    static SceneObject Panel(string name, SceneObject parent, Color color)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        o.AddComponent(new Image { Color = color });
        return o;
    }

    static SceneObject Box(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        return o;
    }
}
