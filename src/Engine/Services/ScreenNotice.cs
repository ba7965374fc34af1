namespace CubeMerge.Engine.Services;

/// <summary>
/// A short line the window shows over the game for a few seconds from the first frame it is drawn: what the
/// player must know and the game cannot say itself (a store that cannot save). Empty until something is shown.
/// A store's writer thread may show one while the window draws.
/// </summary>
public sealed class ScreenNotice
{
    public const float DefaultSeconds = 10f;

    readonly object gate = new();
    string? text;
    float seconds;
    double? shownAt;

    public void Show(string line, float forSeconds = DefaultSeconds)
    {
        lock (gate)
        {
            text = line;
            seconds = forSeconds;
            shownAt = null;
        }
    }

    /// <summary>The text while it should show at <paramref name="elapsed"/> seconds of play, else null.</summary>
    public string? Visible(double elapsed)
    {
        lock (gate)
        {
            if (text == null) return null;
            shownAt ??= elapsed;
            return elapsed - shownAt.Value < seconds ? text : null;
        }
    }
}
