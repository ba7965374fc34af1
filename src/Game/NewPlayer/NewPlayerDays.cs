namespace CubeMerge.Game.NewPlayer;

/// <summary>
/// Which new-player tasks are open, by the calendar fields of the first opening and of now. Only the
/// fields are compared, never elapsed days, so a first opening late in one month changes nothing in the next.
/// </summary>
public static class NewPlayerDays
{
    public const int TasksPerDay = 3;

    /// <summary>Applies the day rules to the task states and the day locks' shown flags.</summary>
    public static void Apply(DateTime first, DateTime now, int[] states, bool[] locks)
    {
        if (now.Year >= first.Year && now.Month >= first.Month && first.Day < now.Day)
        {
            ApplyLaterDay(now.Day - first.Day, states, locks);
            return;
        }
        if (first.Year <= now.Year && first.Month <= now.Month && first.Day == now.Day)
        {
            for (int i = 1; i < locks.Length; i++) locks[i] = true;
            for (int i = TasksPerDay; i < states.Length; i++) states[i] = Item.NotOpen;
        }
    }

    static void ApplyLaterDay(int d, int[] states, bool[] locks)
    {
        if (d > 3) return;
        if (d == 3)
        {
            Array.Fill(locks, false);
            for (int i = 0; i < states.Length; i++)
                if (states[i] != Item.Claimed) states[i] = Item.Expired;
            return;
        }
        int open = TasksPerDay * d;
        for (int i = 0; i < open && i < states.Length; i++)
            if (states[i] != Item.Claimed) states[i] = Item.Expired;
        for (int i = open; i < open + TasksPerDay && i < states.Length; i++)
            if (states[i] == Item.NotOpen) states[i] = Item.InProgress;
        for (int i = open + TasksPerDay; i < states.Length; i++) states[i] = Item.NotOpen;
        for (int i = 0; i < locks.Length; i++) locks[i] = d == 1 && i >= 2;
    }
}
