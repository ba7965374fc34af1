namespace CubeMerge.Game.Screen;

/// <summary>
/// Canvas scaling that keeps the whole reference layout visible: before each pass it matches the
/// screen's tighter side, so the scale is min(w / W, h / H) and the longer side gets the extra room.
/// </summary>
public class CanvasScalerEx : Canvas
{
    protected override void OnBeforeScaling(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        MatchWidthOrHeight = screenSize.X / reference.X < screenSize.Y / reference.Y ? 0f : 1f;
    }
}
