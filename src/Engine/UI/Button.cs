namespace CubeMerge.Engine.UI;

/// <summary>
/// A clickable widget: <see cref="OnClick"/> fires on a release over the button that was pressed on it. A
/// button that is not interactable still swallows presses but never clicks.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True while a press that began on this button is held (for drawing the pressed look).</summary>
    public bool IsPressed { get; private set; }

    void IPointerHandler.OnPointerDown(PointerEventData e) => IsPressed = Interactable;

    void IPointerHandler.OnPointerUp(PointerEventData e) => IsPressed = false;

    void IPointerHandler.OnPointerClick(PointerEventData e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;
}
