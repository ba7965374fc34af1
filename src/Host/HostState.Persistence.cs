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
        CashHundredths = Math.Max(a.cashHundredths, 0);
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
        Store?.Save(ToAccount());
    }
}
