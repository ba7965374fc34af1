using CubeMerge.Game.Art;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Hud;

/// <summary>
/// The withdrawal marquee along the bottom edge, under the slider, where it hides none of the board: a
/// frame that folds open and shut, and inside it the strip (a pill with the avatar and message) that
/// scrolls from the frame's right end to past its left end; the frame itself draws nothing.
/// </summary>
static class MarqueeLayout
{
    /// <summary>The frame, from the canvas's bottom centre; the strip's x is measured from the frame's left end.</summary>
    public static readonly Vector2 FramePosition = new(0, 62);
    public static readonly Vector2 FrameSize = new(700, 84);
    const float AvatarSize = 64;
    const float TextWidth = 2400;

    public static PaoMaDengText Build(SceneObject canvas)
    {
        var frame = new SceneObject("PaoMaDeng", canvas);
        frame.AddComponent(new RectTransform
        {
            AnchorMin = Bottom, AnchorMax = Bottom, Pivot = new Vector2(0, 0.5f),
            AnchoredPosition = FramePosition - new Vector2(FrameSize.X / 2, 0), SizeDelta = FrameSize,
        });
        // The strip starts beyond the frame's right end and leaves past its left end: only the frame shows it.
        frame.AddComponent<RectMask>();

        var strip = new SceneObject("PaoMaDengBG", frame);
        strip.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f),
            AnchoredPosition = Vector2.Zero, SizeDelta = new Vector2(AvatarSize + 20 + TextWidth, FrameSize.Y),
        });
        var pill = new SceneObject("Pill", strip);
        pill.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f),
            AnchoredPosition = Vector2.Zero, SizeDelta = new Vector2(AvatarSize + 20, FrameSize.Y),
        });
        var backing = Panel(pill, S.Chip, hits: false);
        var icon = Rect("UserIcon", strip, new Vector2(0, 0.5f), new Vector2(10 + AvatarSize / 2, 0), new Vector2(AvatarSize, AvatarSize));
        var avatar = Picture(icon, ProceduralSprites.Avatar);
        avatar.Round = true;
        var text = Label("PmdText", strip, new Vector2(0, 0.5f), new Vector2(AvatarSize + 24 + TextWidth / 2, 0),
            new Vector2(TextWidth, FrameSize.Y), "", S.Caption, Color.White);
        text.Alignment = TextAnchor.MiddleLeft;
        strip.AddComponent(new MessagePill { message = text, backing = backing, lead = AvatarSize + 24, tail = 24 });

        frame.Transform.LocalScale = new Vector3(1, 0, 1);
        return frame.AddComponent(new PaoMaDengText { pmdText = text, userIcon = avatar, paomadengBG = strip.Transform });
    }
}
