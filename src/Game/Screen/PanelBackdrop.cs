using static CubeMerge.Game.Screen.Widgets;

namespace CubeMerge.Game.Screen;

/// <summary>
/// The veil behind a panel's card. While the card stands at full size only the four strips around it are
/// drawn, not a veil under the whole card: covering the window once less keeps an open panel cheap to draw
/// (the window's rasteriser pays per covered pixel). While the card scales, the whole veil shows.
/// </summary>
sealed class PanelBackdrop : Component
{
    public Image? whole;
    public Transform? card;
    readonly List<SceneObject> strips = new();
    bool split;

    /// <summary>Puts a veil of <paramref name="colour"/> on <paramref name="root"/> (a full-window rect) around a centred card.</summary>
    public static PanelBackdrop Build(SceneObject root, Vector2 cardCentre, Vector2 cardSize, Color colour)
    {
        var whole = Dim(root, colour);
        var backdrop = root.AddComponent(new PanelBackdrop { whole = whole });
        float top = cardCentre.Y + cardSize.Y / 2, bottom = cardCentre.Y - cardSize.Y / 2;
        float left = cardCentre.X - cardSize.X / 2, right = cardCentre.X + cardSize.X / 2;
        // Each strip reaches from the card's edge to the window's edge, whatever the window's shape.
        backdrop.Strip(root, "VeilTop", new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(0, -top), colour);
        backdrop.Strip(root, "VeilBottom", new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0.5f, 1), new Vector2(0, bottom), new Vector2(0, bottom), colour);
        backdrop.Strip(root, "VeilLeft", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(left, cardCentre.Y), new Vector2(left, cardSize.Y), colour);
        backdrop.Strip(root, "VeilRight", new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(right, cardCentre.Y), new Vector2(-right, cardSize.Y), colour);
        // The card's rounded corners leave its rect's corners bare: small squares under them close the veil.
        float r = PanelStyle.Rounded.Radius;
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var (x, y) in new[] { (left + r / 2, top - r / 2), (right - r / 2, top - r / 2), (left + r / 2, bottom + r / 2), (right - r / 2, bottom + r / 2) })
            backdrop.Strip(root, "VeilCorner", centre, centre, centre, new Vector2(x, y), new Vector2(r, r), colour);
        return backdrop;
    }

    void Strip(SceneObject root, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 at, Vector2 size, Color colour)
    {
        var strip = new SceneObject(name, root);
        strip.AddComponent(new RectTransform { AnchorMin = min, AnchorMax = max, Pivot = pivot, AnchoredPosition = at, SizeDelta = size });
        strip.AddComponent(new Image { Color = colour, RaycastTarget = false });
        strip.SetActive(false);
        strips.Add(strip);
    }

    protected override void OnEnable() => Apply(false);

    protected override void OnUpdate()
    {
        bool rest = card != null && MathF.Abs(card.LocalScale.X - 1) < 1e-3f;
        if (rest != split) Apply(rest);
    }

    void Apply(bool atRest)
    {
        split = atRest;
        // The whole veil still takes presses; only its drawing stops.
        if (whole != null) whole.Color = whole.Color.WithAlpha(atRest ? 0 : Alpha);
        for (int i = 0; i < strips.Count; i++) strips[i].SetActive(atRest);
    }

    float Alpha => strips.Count > 0 ? strips[0].GetComponent<Image>()!.Color.A : 1;
}
