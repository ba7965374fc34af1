namespace CubeMerge.Game;

/// <summary>Every call the game makes into the host application.</summary>
public static class AdUtility
{
    /// <summary>False in stand-alone mode: every host call is then a no-op with a fixed answer.</summary>
    public static bool isAd;

    /// <summary>Asks the host to vibrate the phone.</summary>
    public static void SendShakeEvent(string data) { }
}
