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

    public string Nickname { get; set; } = "桌面玩家";

    /// <summary>Web address of the avatar; empty means none.</summary>
    public string AvatarUrl { get; set; } = "";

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
        greeted = true;
        LoggedIn = true;
        string record = AvatarUrl + "," + Nickname;
        outbox.Later(Delay, "login", o => o.Send(CallbackObject, HostCallbacks.WxCallBack, record));
    }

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
