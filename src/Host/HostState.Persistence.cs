using System.Globalization;
using CubeMerge.Host.Store;

namespace CubeMerge.Host;

public sealed partial class HostState
{
    /// <summary>True once the player has signed in on the login card; unregistering clears it.</summary>
    public bool Registered { get; private set; }

    /// <summary>Which generated picture is the player's avatar.</summary>
    public int AvatarNumber { get; set; }

    /// <summary>Where the state is written after every change; none in tests that do not ask for it.</summary>
    internal HostStore? Store { get; set; }

    /// <summary>
    /// False while the account file is held locked by another program and has not been read: the player is not
    /// logged in and nothing is saved until it is, so a stand-in account never overwrites the real one.
    /// </summary>
    internal bool AccountReady { get; set; } = true;

    /// <summary>Every change so far is on disk (or there is no disk to keep it on: headless tests).</summary>
    internal bool Saved => Store?.IsSaved ?? true;

    /// <summary>Changes made here are kept: false for a second copy on the profile, or when the file could not be opened.</summary>
    internal bool Keeps => AccountReady && Store is not { SavesNothing: true };

    Outbox? deferredLogin;

    /// <summary>The locked account file has been read: the account comes back, and a login held back meanwhile goes out.</summary>
    internal void AccountRead()
    {
        lock (Gate)
        {
            if (AccountReady) return;
            var account = Store?.ReadAccount();
            if (account != null) Restore(account);
            else StartNewAccount();
            AccountReady = true;
            DecideNewcomer();
            if (deferredLogin is not { } outbox) return;
            deferredLogin = null;
            greeted = false;
            ScheduleLogin(outbox);
        }
    }

    internal HostAccount ToAccount() => new()
    {
        registered = Registered,
        nickname = Nickname,
        uid = Uid,
        avatar = AvatarNumber,
        coins = Coins,
        cashHundredths = CashHundredths,
        userLevel = UserLevel,
        videosWatched = VideosWatched,
        newUserRedPacket = NewUserRedPacket,
        day = today == default ? "" : today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        videosRequestedToday = VideosRequestedToday,
        videosWatchedToday = VideosWatchedToday,
        signedToday = SignedToday,
        signDays = SignDays,
        claimedSignRows = claimedRows.Order().ToList(),
        withdrawals = withdrawals.ToList(),
    };

    internal void Restore(HostAccount a)
    {
        Registered = a.registered;
        if (a.nickname.Length > 0) Nickname = a.nickname;
        if (a.uid.Length > 0) Uid = a.uid;
        AvatarNumber = a.avatar;
        Coins = a.coins;
        CashHundredths = a.cashHundredths;
        UserLevel = Math.Max(a.userLevel, 1);
        VideosWatched = Math.Max(a.videosWatched, 0);
        NewUserRedPacket = a.newUserRedPacket;
        if (DateTime.TryParseExact(a.day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) today = day;
        VideosRequestedToday = Math.Max(a.videosRequestedToday, 0);
        VideosWatchedToday = Math.Max(a.videosWatchedToday, 0);
        SignedToday = a.signedToday;
        SignDays = Math.Max(a.signDays, 0);
        claimedRows.Clear();
        foreach (var row in a.claimedSignRows ?? new()) claimedRows.Add(row);
        withdrawals.Clear();
        foreach (var w in a.withdrawals ?? new()) if (w != null) withdrawals.Add(w);
    }

    /// <summary>Writes the state if it changed; called after every host method and every answer on a host screen.</summary>
    internal void SaveIfChanged()
    {
        if (!AccountReady) return;
        Store?.Save(ToAccount());
    }
}
