/*
 * Resolves a colour word to a fixed colour by scanning a small table; Color.TryParse comes here
 * for text that does not start with '#'.
 */
namespace CubeMerge.Engine.Media;

/// <summary>The colour names rich text accepts, matched case-insensitively.</summary>
public static class NamedColors
{
    /// <summary>
    /// "green" is half-bright (0, 0.5, 0), unlike Color.Green, which is listed as "lime".
    /// </summary>
    static readonly (string Name, Color Color)[] Table =
    {
        ("white", Color.White),
        ("black", Color.Black),
        ("red", Color.Red),
        ("green", new Color(0, 0.5f, 0)),
        ("lime", Color.Green),
        ("blue", Color.Blue),
        ("yellow", new Color(1, 1, 0)),
        ("orange", new Color(1, 0.647f, 0)),
        ("cyan", new Color(0, 1, 1)),
        ("aqua", new Color(0, 1, 1)),
        ("magenta", new Color(1, 0, 1)),
        ("fuchsia", new Color(1, 0, 1)),
        ("purple", new Color(0.5f, 0, 0.5f)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
        ("brown", new Color(0.647f, 0.165f, 0.165f)),
        ("silver", new Color(0.753f, 0.753f, 0.753f)),
        ("maroon", new Color(0.5f, 0, 0)),
        ("navy", new Color(0, 0, 0.5f)),
        ("olive", new Color(0.5f, 0.5f, 0)),
        ("teal", new Color(0, 0.5f, 0.5f)),
    };

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (n, c) in Table)
        {
            // Compares the span in place, so no string is allocated; nothing is trimmed, so "Red"
            // matches but " red" does not.
            if (!name.Equals(n, StringComparison.OrdinalIgnoreCase)) continue;
            color = c;
            return true;
        }
        // An unknown or empty name leaves default, which has alpha 0, not opaque black.
        color = default;
        return false;
    }
}
