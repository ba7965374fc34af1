namespace CubeMerge.Game.Screen;

/// <summary>
/// A progress bar drawn as a rounded panel whose width follows its image's fill amount, so the bar keeps
/// round ends at any fill and shares the panel texture with the rest of its row.
/// </summary>
sealed class FillWidth : Component
{
    public Image? image;
    public float fullWidth;

    float shown = -1;

    protected override void OnUpdate()
    {
        if (image == null || image.FillAmount == shown) return;
        shown = image.FillAmount;
        var rect = image.RectTransform;
        rect.SizeDelta = new Vector2(fullWidth * Math.Clamp(shown, 0f, 1f), rect.SizeDelta.Y);
    }
}
