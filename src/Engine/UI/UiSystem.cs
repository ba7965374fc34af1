using System.Numerics;
using CubeMerge.Engine.Input;

namespace CubeMerge.Engine.UI;

/// <summary>
/// Widgets of a runtime: keeps canvases scaled to the screen, routes the frame's pointer events (in
/// order) to the top-most hit widget, runs the immediate overlay and lists what to draw.
/// Draw order is canvas sort order, then depth first through each canvas (later siblings on top).
/// </summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> drawList = new();
    readonly List<ImmediateOverlay> overlays = new();
    readonly List<IPointerHandler> handlers = new();
    readonly PointerEventData pointer = new();
    SceneObject? pressed;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Overlay = new OverlayGui(runtime);
    }

    /// <summary>Text measurement; the backend replaces the headless default with its fonts.</summary>
    public IFontMetrics FontMetrics { get; set; } = DefaultFontMetrics.Instance;

    /// <summary>The immediate-mode overlay and what was declared on it this frame.</summary>
    public OverlayGui Overlay { get; }

    /// <summary>Enabled root canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The object whose handlers hold the current press, if any.</summary>
    public SceneObject? PressedObject => pressed;

    /// <summary>Every shown graphic in draw order (back to front); the list is reused between calls.</summary>
    public IReadOnlyList<Graphic> BuildDrawList()
    {
        drawList.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.EnsureScaled();
            Collect(canvas.Object);
        }
        return drawList;
    }

    /// <summary>The top-most shown raycast-target graphic under a screen point.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        BuildDrawList();
        return TopHit(screenPoint);
    }

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(ImmediateOverlay o) { if (!overlays.Contains(o)) overlays.Add(o); }
    internal void Unregister(ImmediateOverlay o) => overlays.Remove(o);

    internal void ProcessPointer()
    {
        var events = runtime.Input.PointerEvents;
        BuildDrawList();
        for (int i = 0; i < events.Count; i++) Route(events[i]);
        RunOverlays();
    }

    void Route(PointerEvent e)
    {
        switch (e.Action)
        {
            case PointerAction.Down:
                if (pressed != null) Release(e.Position, click: false);
                var hit = TopHit(e.Position);
                pressed = hit == null ? null : HandlerObject(hit.Object);
                if (pressed == null) return;
                pointer.PressedGraphic = hit;
                pointer.PressPosition = pointer.Position = e.Position;
                pointer.Delta = Vector2.Zero;
                Dispatch(pressed, static (h, d) => h.OnPointerDown(d));
                break;
            case PointerAction.Move:
                if (pressed == null || !pressed.ActiveInHierarchy) return;
                pointer.Delta = e.Position - pointer.Position;
                pointer.Position = e.Position;
                Dispatch(pressed, static (h, d) => h.OnPointerDrag(d));
                break;
            case PointerAction.Up:
                if (pressed == null) return;
                Release(e.Position, click: true);
                break;
        }
    }

    void Release(Vector2 position, bool click)
    {
        var target = pressed!;
        pressed = null;
        if (!target.ActiveInHierarchy) return;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        Dispatch(target, static (h, d) => h.OnPointerUp(d));
        if (!click) return;
        // Handlers of the release may have moved things: look again.
        BuildDrawList();
        var over = TopHit(position);
        if (over != null && HandlerObject(over.Object) == target)
            Dispatch(target, static (h, d) => h.OnPointerClick(d));
    }

    void Dispatch(SceneObject target, Action<IPointerHandler, PointerEventData> call)
    {
        handlers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPointerHandler h && components[i].IsActiveAndEnabled) handlers.Add(h);
        for (int i = 0; i < handlers.Count; i++)
        {
            try { call(handlers[i], pointer); }
            catch (Exception ex) { runtime.ReportHandlerFault(handlers[i], ex); }
        }
    }

    /// <summary>The nearest object, from the hit graphic's upward, that carries an enabled pointer handler.</summary>
    static SceneObject? HandlerObject(SceneObject from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    Graphic? TopHit(Vector2 screenPoint)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (g.IsActiveAndEnabled && g.HitBy(screenPoint)) return g;
        }
        return null;
    }

    void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectTransform rect) rect.EnsureLayout();
            else if (c is Graphic g && g.IsActiveAndEnabled) drawList.Add(g);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    void RunOverlays()
    {
        Overlay.BeginPass();
        for (int i = 0; i < overlays.Count; i++)
        {
            var o = overlays[i];
            if (!o.IsActiveAndEnabled || !o.Started) continue;
            try { o.RunGui(); }
            catch (Exception ex) { runtime.ReportHandlerFault(o, ex); }
        }
        Overlay.EndPass();
    }

    // Stable insertion sort: few canvases, and equal orders keep their enabling order.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
