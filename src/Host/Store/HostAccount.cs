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
    public int cashHundredths;
    public int userLevel = 1;
    public int videosWatched;
    public int newUserRedPacket = 88;
    /// <summary>The day the daily counts belong to, "yyyy-MM-dd".</summary>
    public string day = "";
    public int videosRequestedToday;
    public int videosWatchedToday;
    public bool signedToday;
    public int signDays;
    public List<int> claimedSignRows = new();
    public List<HostWithdrawal> withdrawals = new();

    /// <summary>What makes this record impossible (a balance below zero, say), or null when it is sound.</summary>
    public string? Problem()
    {
        if (coins < 0) return "coins " + coins;
        if (cashHundredths < 0) return "cash " + cashHundredths;
        if (newUserRedPacket < 0) return "new-user red packet " + newUserRedPacket;
        if (withdrawals != null)
            foreach (var w in withdrawals)
                if (w == null || w.amount <= 0) return "a withdrawal of " + (w?.amount.ToString() ?? "nothing");
        return null;
    }
}

/// <summary>One withdrawal the player made: the amount in hundredths of a yuan and when.</summary>
public sealed class HostWithdrawal
{
    public int amount;
    public string time = "";
}
