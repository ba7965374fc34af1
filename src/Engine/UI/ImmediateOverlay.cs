namespace CubeMerge.Engine.UI;

/// <summary>
/// A component that draws immediate-mode controls: <see cref="OnGui"/> runs once per frame, after widget
/// input, and declares controls through <see cref="Button"/>.
/// </summary>
public abstract class ImmediateOverlay : Component
{
    /// <summary>Declares this frame's controls.</summary>
    protected abstract void OnGui();

    /// <summary>A button at a pixel rect from the top-left corner; true on the frame it is clicked.</summary>
    protected bool Button(Rect rect, string label) => Runtime.Ui.Overlay.Button(rect, label);

    internal void RunGui() => OnGui();

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
