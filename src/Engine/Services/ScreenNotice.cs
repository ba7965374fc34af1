namespace CubeMerge.Engine.Services;

/// <summary>
/// A short line the window shows over the game for a few seconds from the first frame it is drawn: what the
/// player must know and the game cannot say itself (a store that cannot save). Empty when there is nothing to say.
/// </summary>
public sealed class ScreenNotice
{
    public const float DefaultSeconds = 10f;

    double? shownAt;

    public ScreenNotice(string? text = null, float seconds = DefaultSeconds)
    {
        Text = text;
        Seconds = seconds;
    }

    public string? Text { get; }

    public float Seconds { get; }

    /// <summary>The text while it should show at <paramref name="elapsed"/> seconds of play, else null.</summary>
    public string? Visible(double elapsed)
    {
        if (Text == null) return null;
        shownAt ??= elapsed;
        return elapsed - shownAt.Value < Seconds ? Text : null;
    }
}
