using System.Numerics;
using CubeMerge.Engine.Input;

namespace CubeMerge.Engine.UI;

/// <summary>One button declared on the overlay this frame.</summary>
public readonly record struct OverlayButton(Rect Rect, string Label, bool Pressed);

/// <summary>
/// The immediate-mode overlay. Overlay rects are in screen pixels from the top-left corner, y down (the
/// usual immediate-mode convention); <see cref="Buttons"/> holds what was declared this frame for the
/// backend to draw on top of everything. The overlay does not take presses away from widgets.
/// </summary>
public sealed class OverlayGui
{
    readonly Runtime runtime;
    readonly List<OverlayButton> buttons = new();
    int hotControl = -1;
    int nextHot = -1;
    int nextId;

    internal OverlayGui(Runtime runtime) => this.runtime = runtime;

    /// <summary>The buttons declared this frame, in declaration order.</summary>
    public IReadOnlyList<OverlayButton> Buttons => buttons;

    /// <summary>Declares a button; true on the frame a press that began on it is released over it.</summary>
    public bool Button(Rect rect, string label)
    {
        int id = nextId++;
        bool hot = hotControl == id;
        bool clicked = false;
        float height = runtime.Input.ScreenSize.Y;
        var events = runtime.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool inside = rect.Contains(new Vector2(e.Position.X, height - e.Position.Y));
            if (e.Action == PointerAction.Down) hot = inside;
            else if (e.Action == PointerAction.Up)
            {
                if (hot && inside) clicked = true;
                hot = false;
            }
        }
        if (hot) nextHot = id;
        buttons.Add(new OverlayButton(rect, label, hot));
        return clicked;
    }

    internal void BeginPass()
    {
        buttons.Clear();
        nextId = 0;
        nextHot = -1;
    }

    internal void EndPass() => hotControl = nextHot;
}
