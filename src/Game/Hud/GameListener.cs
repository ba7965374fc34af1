using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Input;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.ClockIn;

namespace CubeMerge.Game.Hud;

/// <summary>
/// Receives the host's callbacks about money and progress and holds what the reward layer reads:
/// cash and red-packet displays, level and avatar, clock-in marker, withdrawal broadcasts, fake mode.
/// </summary>
public partial class GameListener : Component
{
    /// <summary>The one live listener.</summary>
    public static GameListener? Instance;

    public bool isFake;
    /// <summary>Scene setting: ask the host for fake mode (unless <see cref="isHoumen"/> is on).</summary>
    public bool getFake;
    public Text? goldTxt;
    public Text? redMoenyTxt;
    public SceneObject? levelUpPanel;
    public SceneObject? newUserPanel;
    public Text? redPacketTxt;
    public SceneObject? sdkCanvas;
    /// <summary>Panels the back key may close; index 7 is the daily clock-in panel.</summary>
    public SceneObject?[] closePanels = Array.Empty<SceneObject?>();
    public Image? userIcon;
    public Text? userLevel;
    /// <summary>Filled by <see cref="AdUtility.queryGoldCoin"/>; nothing invokes it.</summary>
    public Action<int>? OnCoinAction;
    public List<BroadItem> broadcasts = new();
    public int index = -1;
    /// <summary>Scene setting: the value of amount × 0.0001 at which <see cref="redSlider"/> is full.</summary>
    public float targetMoney = 1f;
    public Image? redSlider;
    public SceneObject? clockTip;
    public ClockInPanel? clockInPanel;
    public Text? toastTxt;
    public SceneObject? wxIcon;
    public Template? coinAni;
    /// <summary>The coin balance the bursts fly to; the balance callbacks have it read the host's count again.</summary>
    public CoinCounter? coinCounter;

    /// <summary>The back key's list keeps the daily clock-in panel at this place.</summary>
    public const int ClockInPanelIndex = 7;

    public bool isHoumen
    {
        get => Runtime.Prefs.GetInt("isHoumen", 0) == 1;
        set => Runtime.Prefs.SetInt("isHoumen", value ? 1 : 0);
    }

    public bool setFake
    {
        get => Runtime.Prefs.GetInt("setFake", 0) == 1;
        set => Runtime.Prefs.SetInt("setFake", value ? 1 : 0);
    }

    public string pp
    {
        get => Runtime.Prefs.GetString("UserPP", "");
        set => Runtime.Prefs.SetString("UserPP", value ?? "");
    }

    public string tos
    {
        get => Runtime.Prefs.GetString("UserTos", "");
        set => Runtime.Prefs.SetString("UserTos", value ?? "");
    }

    public string qqGroup
    {
        get => Runtime.Prefs.GetString("QQGroup", "");
        set => Runtime.Prefs.SetString("QQGroup", value ?? "");
    }

    public string qqGroupKey
    {
        get => Runtime.Prefs.GetString("qqGroupKey", "");
        set => Runtime.Prefs.SetString("qqGroupKey", value ?? "");
    }

    static readonly object[] NoArgs = Array.Empty<object>();

    protected override void OnCreate()
    {
        DecideFakeMode();
        if (!LiveInstance.IsLive(Instance)) Instance = this;
    }

    protected override void OnStart() => RunStartStep();

    // The hidden developer switch makes the local preference decide instead of the host.
    internal void DecideFakeMode() =>
        isFake = getFake && !isHoumen ? AdUtility.GetAndiordMsg<bool>(HostMethods.IsFakeRewardOpen, NoArgs) : setFake;

    internal void RunStartStep()
    {
        if (AdUtility.isAd)
        {
            pp = AdUtility.GetAndiordMsg<string>(HostMethods.GetPP, NoArgs) ?? "";
            tos = AdUtility.GetAndiordMsg<string>(HostMethods.GetTOS, NoArgs) ?? "";
        }
        if (UserDataDontDstroy.instance is { isUpLevel: true } state)
        {
            onUserUpgradeCallBack(state.upLevel);
            state.isUpLevel = false;
        }
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.S)) onBalanceChangedRatio100("0,100");
        if (input.GetKeyDown(Key.L)) OnCanWithdrawalChange("0.3");
        // With a host the back key is the host's, and it arrives as its "onBackPressed" callback;
        // stand-alone there is no host to send it, so the listener answers the key itself.
        if (!AdUtility.isAd && input.GetKeyDown(Key.Back)) onBackPressed();
    }

    void Log(string line) => Runtime.Log.Info(line);

    static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Refreshes the red-packet amount and its progress bar from the host.</summary>
    public void ChangeRedAmount()
    {
        double amount = AdUtility.GetRedPacketAmount();
        if (redMoenyTxt != null) redMoenyTxt.Content = amount.ToString("0", CultureInfo.InvariantCulture);
        if (redSlider != null) redSlider.FillAmount = (float)(amount * (double)0.0001f / targetMoney);
    }

    /// <summary>Asks the host for its reward dialog.</summary>
    public void ShowReward() => AdUtility.Universal(HostMethods.ShowRewardDialog);

    /// <summary>The next withdrawal broadcast for the marquee, or null while there is none.</summary>
    public BroadItem? GetBody()
    {
        int count = broadcasts.Count;
        if (count == 0) return null;
        if (index + 1 < count)
        {
            index++;
            return broadcasts[index];
        }
        index = 0;
        AdUtility.Universal(HostMethods.QueryBroadcasts, NewWxCallback.CallbackObject);
        return broadcasts[Runtime.Random.Range(0, count - 1)];
    }
}
