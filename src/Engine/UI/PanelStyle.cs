namespace CubeMerge.Engine.UI;

/// <summary>
/// How an <see cref="Image"/> draws itself as a rounded panel in its colour, in place of a sprite:
/// the corner radius in canvas units (halved to fit a small rect), and whether the panel is lit
/// (a soft shine along the top edge and a darker lip at the bottom) or flat.
/// </summary>
public readonly record struct PanelStyle(float Radius, bool Shine = true)
{
    /// <summary>The interface's usual panel: 36-unit corners, lit.</summary>
    public static readonly PanelStyle Rounded = new(36f);

    /// <summary>Rounded corners, one even colour.</summary>
    public static readonly PanelStyle Flat = new(36f, Shine: false);
}
