namespace CubeMerge.Engine.UI;

/// <summary>
/// A component that takes over presses beginning on its object or below it once they move farther than
/// <see cref="UiSystem.DragThreshold"/>. The press then stops being a press for whatever it hit: that
/// handler hears its release at once and never clicks.
/// </summary>
public interface IDragHandler
{
    /// <summary>A press began on this object or below it; a drag may follow.</summary>
    void OnPressBelow(PointerEventData e) { }

    void OnBeginDrag(PointerEventData e);

    void OnDrag(PointerEventData e);

    void OnEndDrag(PointerEventData e);
}

/// <summary>A component that takes mouse-wheel turns over its object or below it.</summary>
public interface IScrollHandler
{
    /// <param name="notches">Positive turns away from the user (towards the top).</param>
    void OnScroll(float notches);
}
