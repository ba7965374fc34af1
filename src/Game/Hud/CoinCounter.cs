using System.Globalization;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Game.Hud;

/// <summary>
/// The coin balance on the heads-up display, on the coin that the coin-fly bursts fly to. The figure is the
/// host's own count ("getCoins"), read at the start, whenever the host reports a balance change and when a
/// burst sets off. A rise while coins are on their way is shared out over the coins as they land, so the
/// figure counts up with them; a rise with no coins coming counts up on its own a moment later, and a fall
/// (coins spent on the host's pages) shows at once.
/// </summary>
public sealed class CoinCounter : Component
{
    /// <summary>How long a rise with no coins coming waits for a burst, and how long it then counts.</summary>
    public const float GraceSeconds = 0.3f, CountSeconds = 0.6f;

    public Text? amount;

    long balance;
    long shown;
    long countFrom;
    float waited;
    int inFlight;

    /// <summary>The figure on the screen now.</summary>
    public long Shown => shown;

    protected override void OnStart()
    {
        balance = shown = AdUtility.GetCoin();
        Show();
    }

    /// <summary>Reads the host's count again; a fall shows at once, a rise waits for coins to land.</summary>
    public void Refresh()
    {
        balance = AdUtility.GetCoin();
        waited = 0;
        countFrom = shown;
        if (balance >= shown) return;
        shown = balance;
        Show();
    }

    /// <summary>A burst set off with <paramref name="coins"/> coins for this counter.</summary>
    public void Expect(int coins)
    {
        if (coins <= 0) return;
        inFlight += coins;
        Refresh();
    }

    /// <summary>One coin of a burst has landed: the figure takes its share of the rise.</summary>
    public void Land()
    {
        if (inFlight == 0) return;
        inFlight--;
        if (balance > shown) shown += (balance - shown) / (inFlight + 1);
        countFrom = shown;
        Show();
    }

    /// <summary>Coins of a burst that was removed before they landed.</summary>
    public void Release(int coins) => inFlight = Math.Max(0, inFlight - coins);

    protected override void OnUpdate()
    {
        if (inFlight > 0 || shown >= balance) return;
        waited += Runtime.Time.DeltaTime;
        if (waited < GraceSeconds) return;
        float t = Math.Clamp((waited - GraceSeconds) / CountSeconds, 0f, 1f);
        long next = countFrom + (long)MathF.Ceiling((balance - countFrom) * t);
        if (next == shown) return;
        shown = Math.Min(next, balance);
        Show();
    }

    void Show()
    {
        if (amount != null) amount.Content = shown.ToString(CultureInfo.InvariantCulture);
    }
}
