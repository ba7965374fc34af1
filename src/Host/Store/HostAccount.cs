namespace CubeMerge.Host.Store;

/// <summary>What the host keeps of its player between runs, as one record.</summary>
public sealed class HostAccount
{
    /// <summary>False until the player has signed in on the login card; an unregistered account starts over.</summary>
    public bool registered;
    public string nickname = "";
    public string uid = "";
    public int avatar;
    public int coins;
    public long cashHundredths;
    public int userLevel = 1;
    public int videosWatched;
    public long newUserRedPacket = 88;
    /// <summary>The day the daily counts belong to, "yyyy-MM-dd".</summary>
    public string day = "";
    public int videosRequestedToday;
    public int videosWatchedToday;
    public bool signedToday;
    public int signDays;
    public List<int> claimedSignRows = new();
    public List<HostWithdrawal> withdrawals = new();
}

/// <summary>One withdrawal the player made: the amount in hundredths of a yuan and when.</summary>
public sealed class HostWithdrawal
{
    public long amount;
    public string time = "";
}
