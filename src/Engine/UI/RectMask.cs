namespace CubeMerge.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle: graphics outside it are neither drawn nor hit, and
/// the backend cuts the ones that cross its edge. Masks inside masks clip to the common part.
/// </summary>
public sealed class RectMask : Component
{
    RectTransform? rect;

    /// <summary>The clipping rectangle in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            if (rect == null || rect.Object != Object) rect = GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
            return rect.ScreenRect;
        }
    }
}
