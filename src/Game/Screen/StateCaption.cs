namespace CubeMerge.Game.Screen;

/// <summary>
/// The caption of a button whose look a panel switches by state: the panels change the sprite only, so
/// the words follow the state here, rewritten only when the state changes.
/// </summary>
sealed class StateCaption : Component
{
    public Func<int> state = () => 0;
    public Text? text;
    public string[] captions = Array.Empty<string>();

    int shown = int.MinValue;

    protected override void OnUpdate()
    {
        int now = state();
        if (now == shown || text == null) return;
        shown = now;
        text.Content = (uint)now < (uint)captions.Length ? captions[now] : "";
    }
}
