namespace CubeMerge.Engine.UI;

/// <summary>
/// How far a layout drawn for a portrait reference width grows on a wider canvas, where the scale follows the
/// height and the layout would shrink with it: with the room beside the reference width, up to
/// <see cref="Max"/> once each side has <see cref="RoomForMax"/> canvas units. A panel grows no further than
/// its content still fits the height.
/// </summary>
public static class LandscapeGrowth
{
    /// <summary>The most a layout grows, and the side room (canvas units) that takes it there.</summary>
    public const float Max = 1.6f, RoomForMax = 900;

    /// <summary>Canvas units a grown panel keeps free above and below its content.</summary>
    public const float PanelMargin = 40;

    /// <summary>The growth on a canvas <paramref name="width"/> units wide, for a layout <paramref name="referenceWidth"/> wide.</summary>
    public static float For(float width, float referenceWidth) =>
        Math.Clamp(1 + (width - referenceWidth) / 2 / RoomForMax * (Max - 1), 1, Max);

    /// <summary>The growth of a panel whose content stands <paramref name="extent"/> tall about the centre, on a canvas <paramref name="height"/> tall.</summary>
    public static float ForPanel(float growth, float extent, float height) =>
        extent > 0 ? Math.Clamp((height - 2 * PanelMargin) / extent, 1, growth) : growth;
}
