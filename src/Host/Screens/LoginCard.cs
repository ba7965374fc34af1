/*
 * Asks a player who is not yet registered for a nickname and turns the answer into a login.
 * HostScreens calls Show with the current nickname and avatar; the button and the text field's
 * submit both end in SignIn. That closes the card and passes the name to HostState.CompleteLogin
 * through Screens.Act, which holds the state's lock and saves afterwards.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Host.Web;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>The first start's sign-in: the player's avatar, a nickname field with a default, and "登录".</summary>
sealed class LoginCard : HostCard
{
    const string Greeting = "登录后开始游戏，金币和红包保存在本机";

    readonly TextField nickname;
    readonly Image avatar;
    readonly Text subtitle;
    /// <summary>
    /// StartNewAccount never draws -1, so the first Show with a drawn number paints the picture.
    /// </summary>
    int avatarShown = -1;

    public LoginCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("LoginCard", canvas, Dim))
    {
        var body = Rect("Body", Root, new Vector2(0, 40), new Vector2(860, 1000));
        Card(body, Paper);
        Label(body, "Title", new Vector2(0, 400), new Vector2(760, 90), "微信登录", 68, Ink);
        subtitle = Label(body, "Subtitle", new Vector2(0, 320), new Vector2(780, 60), Greeting, 36, InkSoft);
        var icon = Rect("Avatar", body, new Vector2(0, 130), new Vector2(240, 240));
        avatar = icon.AddComponent(new Image());

        Label(body, "FieldCaption", new Vector2(-250, -55), new Vector2(240, 60), "昵称", 40, Ink);
        var field = Rect("Nickname", body, new Vector2(70, -55), new Vector2(520, 100));
        field.AddComponent(new Image { Color = Grey, Panel = new PanelStyle(24, Shine: false) });
        var shown = Label(field, "Text", Vector2.Zero, new Vector2(480, 100), "", 44, Ink);
        // A typed name is shown literally, even when it looks like markup.
        shown.RichText = false;
        shown.Alignment = TextAnchor.MiddleLeft;
        nickname = field.AddComponent(new TextField { Display = shown, MaxLength = 12 });
        nickname.Submitted += SignIn;

        Button(body, "LoginButton", new Vector2(0, -260), new Vector2(640, 130), "登录", WeChat, Paper, 52).OnClick.AddListener(SignIn);
        Label(body, "Note", new Vector2(0, -400), new Vector2(780, 50), "点按昵称可修改；登录即表示同意用户协议与隐私政策", 30, InkSoft);
    }

    public void Show(string defaultNickname, int avatarNumber, string? note = null)
    {
        subtitle.Content = note ?? Greeting;
        // The picture is painted again only when the number changes, as it can after an
        // unregistering.
        if (avatarShown != avatarNumber)
        {
            avatar.Sprite = Sprite.FromPixels("host.avatar" + avatarNumber, AvatarPainter.Size, AvatarPainter.Size, AvatarPainter.Paint(avatarNumber));
            avatarShown = avatarNumber;
        }
        nickname.Value = defaultNickname;
        Open();
        nickname.Focus();
    }

    // Only the login answers this card: the back key does nothing here.
    public override void Back() { }

    void SignIn()
    {
        // The first sign-in closes the card, so a second trigger stops here and the game does not
        // hear the login twice. A blank name may pass: CompleteLogin then keeps the nickname it
        // has.
        if (!IsOpen) return;
        string name = nickname.Value;
        nickname.Blur();
        Close();
        Screens.Act((s, o) => s.CompleteLogin(o, name));
    }
}
