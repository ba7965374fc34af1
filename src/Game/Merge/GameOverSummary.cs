namespace CubeMerge.Game.Merge;

/// <summary>Copies the board's target onto the game-over panel each time the panel opens.</summary>
sealed class GameOverSummary : Component
{
    public Text? source;
    public Text? shown;

    protected override void OnEnable()
    {
        if (source == null || shown == null) return;
        shown.Content = source.Content;
    }
}
