namespace CubeMerge.Game.Screen;

/// <summary>
/// Keeps a unit ("元") right after a centred amount: the two are laid out as one centred line, so a short
/// amount does not leave its unit standing apart.
/// </summary>
sealed class TrailingUnit : Component
{
    public Text? amount;
    public Text? unit;
    public float gap = 8;
    /// <summary>Where the line's centre stands, in the parent's units from its centre.</summary>
    public Vector2 centre;

    protected override void OnUpdate()
    {
        if (amount == null || unit == null) return;
        float a = amount.PreferredWidth, u = unit.PreferredWidth;
        float left = centre.X - (a + gap + u) / 2;
        Place(amount.RectTransform, left + a / 2);
        Place(unit.RectTransform, left + a + gap + u / 2);
    }

    static void Place(RectTransform rect, float x)
    {
        if (rect.AnchoredPosition.X != x) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
