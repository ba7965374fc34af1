using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Timing;
using CubeMerge.Game.Bridge.Records;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// Turns the host's WeChat login into the game's start: stores the identity, loads the avatar, registers
/// the game's listeners with the host and unlocks launching. Survives scene loads; switches the log from the host.
/// </summary>
public class NewWxCallback : Component
{
    /// <summary>The name the host sends its callbacks to.</summary>
    public const string CallbackObject = HostCallbacks.CallbackObject;

    /// <summary>The one copy that survives scene loads.</summary>
    public static NewWxCallback? instance;

    public Image? icon;
    public bool isLog;
    public Text? newUserNameTxt;
    public Image? newUserIcon;

    protected override void OnCreate()
    {
        ApplyLogSwitch(Runtime);
        if (HasLiveInstance(Runtime))
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    internal static void ApplyLogSwitch(Runtime runtime) =>
        runtime.Log.Enabled = AdUtility.GetAndiordMsg<bool>(HostMethods.IsLog, Array.Empty<object>());

    /// <summary>True while this copy is the surviving one of the running runtime.</summary>
    internal static bool HasLiveInstance(Runtime runtime) => LiveInstance.IsLive(instance, runtime);

    // Stand-alone no login ever comes, so developer key P's unlock holds for the whole run: each new scene's
    // player is unlocked as well. With a host every scene waits for its login as ever.
    bool keepDeveloperUnlock;
    Player? unlockedPlayer;

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(Key.P))
        {
            Unlock();
            keepDeveloperUnlock = !AdUtility.isAd;
            unlockedPlayer = Player.instance;
            return;
        }
        if (!keepDeveloperUnlock || Player.instance == null || Player.instance == unlockedPlayer) return;
        unlockedPlayer = Player.instance;
        Runtime.Log.Info("[launch] unlocked again for the new round (developer key P, stand-alone)");
        Unlock();
    }

    /// <summary>Host callback: "exit" for a logout, else the login record (avatar address, nickname).</summary>
    public void wxCallBack(string str)
    {
        var prefs = Runtime.Prefs;
        Runtime.Log.Info("微信登录返回内容：" + str);
        AdUtility.Universal(HostMethods.LoadAds);
        if (str == LoginRecord.Logout)
        {
            Runtime.Log.Info("执行注销相同的事件");
            AdUtility.DestroyCardAd();
            AdUtility.Universal(HostMethods.LogoutWX);
            prefs.SetString("UserWeChat", "");
            prefs.SetString("UserName", "");
            return;
        }
        if (str == null) return;
        var fields = LoginRecord.Split(str);
        prefs.SetString("UserWeChat", fields[0]);
        if (fields.Length < 2) return;
        prefs.SetString("UserName", fields[1]);
        StartRoutine(LoadAvatar(fields[0]));
        Runtime.Log.Info("首次运行保存：" + prefs.GetString("UserWeChat", ""));
        AdUtility.OnEvent("wx_login_success");
        AdUtility.Universal(HostMethods.OpenGame);
        SetListener();
        Schedule(static () => AdUtility.Universal(HostMethods.RequestPermissions), 1f);
        Unlock();
    }

    /// <summary>The new-player introduction shows the stored nickname and the HUD's current avatar.</summary>
    public void SetNewPlayerInfo()
    {
        if (newUserNameTxt != null) newUserNameTxt.Content = RichText.Escape(Runtime.Prefs.GetString("UserName", ""));
        if (newUserIcon != null && GameListener.Instance?.userIcon is { } hud) newUserIcon.Sprite = hud.Sprite;
    }

    static void Unlock()
    {
        if (Player.instance != null) Player.instance.canMove = true;
    }

    static void SetListener()
    {
        AdUtility.Universal(HostMethods.SetCoinsChangeListener, CallbackObject);
        AdUtility.Universal(HostMethods.SetVideoListener, CallbackObject);
        AdUtility.Universal(HostMethods.GetRedPacketWithdrawalItems, CallbackObject);
        AdUtility.Universal(HostMethods.SetUserUpgradeListener, CallbackObject);
        AdUtility.Universal(HostMethods.SetSignTask4VeskListner, CallbackObject);
        AdUtility.Universal(HostMethods.SetRedPacketChangeListener, CallbackObject);
        AdUtility.Universal(HostMethods.GetSignTask4Vesk);
        AdUtility.Universal(HostMethods.SetBalanceChangeListener);
        AdUtility.Universal(HostMethods.GetTaskState, "TiXianPanel");
        AdUtility.Universal(HostMethods.QueryBroadcasts, CallbackObject);
        AdUtility.Universal(HostMethods.SetRedPacketUserListener, CallbackObject);
    }

    // The address comes from the host: only web addresses are fetched, and bytes that do not decode keep the old picture.
    // Decoding happens off the main thread; the routine only waits for it.
    IEnumerator<Wait> LoadAvatar(string address)
    {
        var decoding = AvatarDownload.Start(Runtime, address);
        yield return Wait.For(decoding);
        var sprite = AvatarDownload.ToSprite(decoding);
        if (sprite != null)
        {
            if (icon != null) icon.Sprite = sprite;
            if (GameListener.Instance?.userIcon is { } hud) hud.Sprite = sprite;
        }
        if (GameListener.Instance?.userLevel is { } level)
            level.Content = "Lv." + AdUtility.GetUserLevel().ToString(CultureInfo.InvariantCulture);
    }
}
