namespace CubeMerge.Game.Art;

/// <summary>
/// Shows the look a panel picks by sprite as a rounded panel in that look's colour. Long lists draw
/// every row from the one panel texture this way, so a row does not switch textures for its looks.
/// </summary>
sealed class SpriteColours : Component
{
    public Image? image;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public Color[] colours = Array.Empty<Color>();

    Sprite? shown;
    bool first = true;

    protected override void OnUpdate()
    {
        if (image == null || (!first && image.Sprite == shown)) return;
        first = false;
        shown = image.Sprite;
        int i = Array.IndexOf(sprites, shown);
        if (i >= 0 && i < colours.Length) image.Color = colours[i];
    }
}
