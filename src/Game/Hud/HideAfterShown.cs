namespace CubeMerge.Game.Hud;

/// <summary>Hides its object a while after each time it is shown (the reward toast, which code only ever shows).</summary>
sealed class HideAfterShown : Component
{
    public float seconds = 2f;

    protected override void OnEnable() => Schedule(() => Object.SetActive(false), seconds);
}
