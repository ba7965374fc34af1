namespace CubeMerge.Engine.UI;

/// <summary>
/// A component that takes pointer presses hitting a graphic on its object or below. Every handler on the
/// first such object gets the press; the drag and release of that press go to the same handlers, and a
/// release over that same object is also a click.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData e) { }
    void OnPointerDrag(PointerEventData e) { }
    void OnPointerUp(PointerEventData e) { }
    void OnPointerClick(PointerEventData e) { }
}
