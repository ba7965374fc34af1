namespace CubeMerge.Host;

/// <summary>
/// What the host shows the player in the window. Without screens (headless tests) the host answers by
/// itself after its delays, as before.
/// </summary>
interface IHostScreens
{
    /// <summary>The login card; <paramref name="note"/> replaces its greeting line (after an unregistering, say).</summary>
    void ShowLogin(string nickname, int avatar, string? note = null);
    void ShowVideo(string target, int type, float seconds);
    void ShowRewardDialog(int coins);
    void ShowInterstitial();
    void ShowNotice(string title, string body);
    void ShowWithdrawal();
    /// <summary>A page of the host's web server, as text in a card, where no browser can show it.</summary>
    void ShowWebPage(string title, string text);
    void Shake();
}
