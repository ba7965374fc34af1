using CubeMerge.Contract;

namespace CubeMerge.Host;

/// <summary>
/// The simulated host application's state: the account, the balances, today's video allowance, the
/// clock-in and the listeners the game registered. <see cref="HostRequestHandler"/> reaches it through
/// <see cref="Current"/>; every change happens under <see cref="Gate"/>, since simulated ads finish on timer threads.
/// </summary>
public sealed partial class HostState
{
    /// <summary>The name of the game's callback object, for answers that no registration names.</summary>
    public const string CallbackObject = HostCallbacks.CallbackObject;

    /// <summary>The one host the game talks to; tests replace it with a fresh one.</summary>
    public static HostState Current { get; set; } = new();

    readonly Random random;
    bool greeted;

    public HostState(int seed = 2048) => random = new Random(seed);

    public object Gate { get; } = new();

    /// <summary>The "short moment" before the login, a closing dialog and a video's start.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>How long a simulated reward video plays.</summary>
    public TimeSpan VideoDuration { get; set; } = TimeSpan.FromSeconds(1);

    public string Nickname { get; set; } = DefaultNickname;

    string? avatarUrl;

    /// <summary>Web address of the avatar: the one set, else the player's picture on the host's web server, else none.</summary>
    public string AvatarUrl
    {
        get => avatarUrl ?? (WebBase.Length == 0 ? "" : WebBase + Web.HostPages.AvatarPath(AvatarNumber)[1..]);
        set => avatarUrl = value;
    }

    /// <summary>The root of the host's web server ("http://127.0.0.1:port/"), or empty when there is none.</summary>
    public string WebBase { get; set; } = "";

    /// <summary>The host's screens in the window; null where nobody sees them (headless tests).</summary>
    internal IHostScreens? Screens { get; set; }

    public string Uid { get; set; } = "100001";

    public bool LoggedIn { get; private set; }

    public string PrivacyUrl { get; set; } = "https://example.com/privacy";

    public string TermsUrl { get; set; } = "https://example.com/terms";

    /// <summary>Runs before every host method: a new day resets the daily counts, and the first call logs the player in.</summary>
    internal void Enter(Outbox outbox, string method)
    {
        RollDay(outbox.Now);
        if (greeted || method == HostMethods.IsLog) return;
        ScheduleLogin(outbox);
    }

    /// <summary>The desktop player signs in with WeChat a moment later (asked at every start of the game scene).</summary>
    internal void ScheduleLogin(Outbox outbox)
    {
        if (!AccountReady)
        {
            // Whose login it is shows only once the account file is read.
            deferredLogin = outbox;
            greeted = true;
            return;
        }
        if (Screens != null && !Registered)
        {
            // A new player signs in on the login card; its button sends the login.
            if (!greeted) Screens.ShowLogin(Nickname, AvatarNumber);
            greeted = true;
            return;
        }
        greeted = true;
        LoggedIn = true;
        string record = AvatarUrl + "," + Nickname;
        outbox.Later(Delay, "login", o => o.Send(CallbackObject, HostCallbacks.WxCallBack, record));
    }

    /// <summary>The login card's button: the account is made with this nickname and the game hears the login at once.</summary>
    internal void CompleteLogin(Outbox outbox, string nickname)
    {
        // The login record is split at commas, so a comma would cut the name.
        var name = nickname.Replace(",", "，").Trim();
        if (name.Length > 0) Nickname = name;
        Registered = true;
        LoggedIn = true;
        outbox.Send(CallbackObject, HostCallbacks.WxCallBack, AvatarUrl + "," + Nickname);
        GreetNewcomer(outbox);
    }

    /// <summary>Unregistering deletes the account: the game hears the logout and a new player signs in afresh.</summary>
    internal void Unregister(Outbox outbox)
    {
        Logout(outbox);
        Restore(new Store.HostAccount());
        StartNewAccount();
        Nickname = DefaultNickname;
        DecideNewcomer();
        greeted = false;
        if (Screens == null) return;
        Screens.ShowLogin(Nickname, AvatarNumber, "账号已注销，登录即开始一个新的账号");
        greeted = true;
    }

    public const string DefaultNickname = "桌面玩家";

    /// <summary>A new player: an avatar and an id of their own.</summary>
    internal void StartNewAccount()
    {
        AvatarNumber = random.Next(Web.HostPages.AvatarCount);
        Uid = NewUid();
    }

    string NewUid() => random.Next(100000, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player logs out on the host's side (a desktop control, say); the game hears "exit".</summary>
    public void Logout()
    {
        lock (Gate) Logout(Outbox.OfCurrentRuntime());
    }

    /// <summary>Logs the player out and tells the game once; a second logout has nothing to report.</summary>
    internal void Logout(Outbox outbox)
    {
        if (!LoggedIn) return;
        LoggedIn = false;
        outbox.Send(CallbackObject, HostCallbacks.WxCallBack, "exit");
    }
}
