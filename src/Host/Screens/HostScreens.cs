using System.Numerics;
using CubeMerge.Contract;
using CubeMerge.Engine;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.UI;

namespace CubeMerge.Host.Screens;

/// <summary>
/// The host's screens over the game: login, reward video, reward dialog, interstitial, notices, web pages and
/// withdrawals, on a canvas of the host's own that is kept across scene loads and drawn above the game.
/// Requests from host methods are queued and shown on the next frame, so none lands in the middle of a
/// scene build. The back key goes to the top card, or to the game as "onBackPressed" when none is open.
/// </summary>
sealed class HostScreens : Component, IHostScreens
{
    public const int SortOrder = 1000;

    readonly Queue<Action> pending = new();
    readonly List<HostCard> cards = new();
    HostState state = null!;
    LoginCard login = null!;
    VideoCard video = null!;
    RewardDialogCard rewardDialog = null!;
    InterstitialCard interstitial = null!;
    NoticeCard notice = null!;
    WithdrawalCard withdrawal = null!;
    PageCard page = null!;
    float grownFor = -1;

    /// <summary>Builds the kept canvas with every card hidden and hands it to <paramref name="host"/>.</summary>
    public static HostScreens Create(HostState host)
    {
        var root = new SceneObject("HostCanvas");
        root.AddComponent(new HostCanvas { ReferenceResolution = new Vector2(1080, 1920), SortOrder = SortOrder });
        root.KeepAcrossLoads();
        var screens = root.AddComponent(new HostScreens());
        screens.Build(root, host);
        host.Screens = screens;
        return screens;
    }

    void Build(SceneObject canvas, HostState host)
    {
        state = host;
        cards.Add(interstitial = new InterstitialCard(this, canvas));
        cards.Add(video = new VideoCard(this, canvas));
        cards.Add(rewardDialog = new RewardDialogCard(this, canvas));
        cards.Add(withdrawal = new WithdrawalCard(this, canvas));
        cards.Add(notice = new NoticeCard(this, canvas));
        cards.Add(page = new PageCard(this, canvas));
        cards.Add(login = new LoginCard(this, canvas));
    }

    internal HostState State => state;

    /// <summary>Whether a card of this kind is open (for tests and the window's screenshots).</summary>
    public bool IsOpen(string card) => cards.Exists(c => c.IsOpen && c.GetType().Name == card);

    /// <summary>Runs a change of the host's state from a card, under its lock, and keeps it.</summary>
    internal void Act(Action<HostState, Outbox> change)
    {
        var outbox = Outbox.OfCurrentRuntime();
        try
        {
            lock (state.Gate)
            {
                change(state, outbox);
                state.SaveIfChanged();
            }
        }
        catch (Exception e) { outbox.Error("[host] " + e.Message); }
    }

    void Later(Action show)
    {
        lock (pending) pending.Enqueue(show);
    }

    public void ShowLogin(string nickname, int avatar, string? note = null) => Later(() => login.Show(nickname, avatar, note));
    public void ShowVideo(string target, int type, float seconds) => Later(() => video.Show(target, type, seconds));
    public void ShowRewardDialog(int coins) => Later(() => rewardDialog.Show(coins));
    public void ShowInterstitial() => Later(interstitial.Show);
    public void ShowNotice(string title, string body) => Later(() => notice.Show(title, body));
    public void ShowWithdrawal() => Later(withdrawal.Show);
    public void ShowWebPage(string title, string text) => Later(() => page.Show(title, text));

    public void Shake() => Runtime.Shake.Start(Runtime.Time.Elapsed, 0.3f, 0.15f);

    protected override void OnUpdate()
    {
        while (true)
        {
            Action? next;
            lock (pending) if (!pending.TryDequeue(out next)) break;
            next();
        }
        Grow();
        float dt = Runtime.Time.DeltaTime;
        for (int i = 0; i < cards.Count; i++) if (cards[i].IsOpen) cards[i].Tick(dt);
        if (Runtime.Input.GetKeyDown(Key.Back)) Back();
    }

    // In a window wider than the portrait reference the cards grow into the room beside it, as the game's panels do.
    void Grow()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        var area = canvas.LocalRect;
        float growth = LandscapeGrowth.For(area.Width, canvas.ReferenceResolution.X);
        if (growth == grownFor) return;
        grownFor = growth;
        foreach (var card in cards) card.Grow(growth, area.Height);
    }

    void Back()
    {
        HostCard? top = null;
        var children = Object.Children;
        for (int i = children.Count - 1; i >= 0 && top == null; i--)
            if (children[i].ActiveSelf) top = cards.Find(c => c.Root == children[i]);
        if (top != null)
        {
            top.Back();
            return;
        }
        Outbox.OfCurrentRuntime().Send(HostState.CallbackObject, HostCallbacks.OnBackPressed, "");
    }
}

/// <summary>The host canvas fits the whole reference layout on any screen, as the game's does.</summary>
sealed class HostCanvas : Canvas
{
    protected override void OnBeforeScaling(Vector2 screen) =>
        MatchWidthOrHeight = screen.X / ReferenceResolution.X < screen.Y / ReferenceResolution.Y ? 0 : 1;
}
