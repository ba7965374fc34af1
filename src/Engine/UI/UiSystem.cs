using System.Numerics;
using CubeMerge.Engine.Input;

namespace CubeMerge.Engine.UI;

/// <summary>
/// Widgets of a runtime: keeps canvases scaled to the screen, routes the frame's pointer events (in
/// order) to the top-most hit widget, runs the immediate overlay and lists what to draw.
/// Draw order is by sort order (root canvases and <see cref="UiLayer"/> subtrees), then depth first through
/// each (later siblings on top).
/// </summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> drawList = new();
    readonly List<Graphic> collected = new();
    readonly List<DrawUnit> units = new();
    readonly List<ImmediateOverlay> overlays = new();
    readonly List<IPointerHandler> handlers = new();
    readonly List<IDragHandler> dragHandlers = new();
    readonly PointerEventData pointer = new();
    SceneObject? pressed;
    SceneObject? dragCandidate;
    bool dragging;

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

    /// <summary>Screen pixels a press may move before a drag handler above it takes it over.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object whose drag handlers hold the current drag, if any.</summary>
    public SceneObject? DraggedObject => dragging ? dragCandidate : null;

    /// <summary>Every shown graphic in draw order (back to front); the list is reused between calls.</summary>
    public IReadOnlyList<Graphic> BuildDrawList()
    {
        drawList.Clear();
        collected.Clear();
        units.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.EnsureScaled();
            units.Add(new DrawUnit(canvas.SortOrder, units.Count, canvas.Object, null));
        }
        // Collecting a unit may reach layers, which become units of their own after it.
        for (int i = 0; i < units.Count; i++)
        {
            int start = collected.Count;
            Collect(units[i].Root, units[i].Clip, units[i].Root);
            units[i] = units[i] with { Start = start, Count = collected.Count - start };
        }
        SortUnits();
        for (int i = 0; i < units.Count; i++)
            for (int k = 0; k < units[i].Count; k++) drawList.Add(collected[units[i].Start + k]);
        return drawList;
    }

    /// <summary>A root canvas or a layer's subtree: its order, the order it was reached in, and its run of graphics.</summary>
    readonly record struct DrawUnit(int Order, int Sequence, SceneObject Root, Rect? Clip, int Start = 0, int Count = 0);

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
        RouteWheel();
        RunOverlays();
    }

    void Route(PointerEvent e)
    {
        switch (e.Action)
        {
            case PointerAction.Down:
                if (dragging) EndDrag(e.Position);
                if (pressed != null) Release(e.Position, click: false);
                dragCandidate = null;
                var hit = TopHit(e.Position);
                if (hit == null) return;
                pressed = HandlerObject(hit.Object);
                dragCandidate = DragObject(hit.Object);
                if (pressed == null && dragCandidate == null) return;
                pointer.PressedGraphic = hit;
                pointer.PressPosition = pointer.Position = e.Position;
                pointer.Delta = Vector2.Zero;
                if (pressed != null) Dispatch(pressed, static (h, d) => h.OnPointerDown(d));
                if (dragCandidate != null) DispatchDrag(dragCandidate, static (h, d) => h.OnPressBelow(d));
                break;
            case PointerAction.Move:
                if (dragging)
                {
                    Move(e.Position);
                    DispatchDrag(dragCandidate!, static (h, d) => h.OnDrag(d));
                    return;
                }
                if (dragCandidate != null && !dragCandidate.ActiveInHierarchy) dragCandidate = null;
                if (pressed != null && !pressed.ActiveInHierarchy) pressed = null;
                if (pressed == null && dragCandidate == null) return;
                Move(e.Position);
                if (dragCandidate != null && Vector2.Distance(e.Position, pointer.PressPosition) >= DragThreshold)
                {
                    BeginDrag();
                    return;
                }
                if (pressed != null) Dispatch(pressed, static (h, d) => h.OnPointerDrag(d));
                break;
            case PointerAction.Up:
                if (dragging)
                {
                    EndDrag(e.Position);
                    return;
                }
                dragCandidate = null;
                if (pressed == null) return;
                Release(e.Position, click: true);
                break;
        }
    }

    void Move(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
    }

    // The press stops being one for what it hit: that handler hears its release now and never clicks.
    void BeginDrag()
    {
        if (pressed != null)
        {
            var target = pressed;
            pressed = null;
            Dispatch(target, static (h, d) => h.OnPointerUp(d));
        }
        dragging = true;
        DispatchDrag(dragCandidate!, static (h, d) => h.OnBeginDrag(d));
        DispatchDrag(dragCandidate!, static (h, d) => h.OnDrag(d));
    }

    void EndDrag(Vector2 position)
    {
        var target = dragCandidate!;
        dragging = false;
        dragCandidate = null;
        Move(position);
        if (target.ActiveInHierarchy) DispatchDrag(target, static (h, d) => h.OnEndDrag(d));
    }

    void RouteWheel()
    {
        float notches = runtime.Input.ScrollDelta;
        if (notches == 0) return;
        var hit = TopHit(runtime.Input.ScrollPosition);
        for (var o = hit?.Object; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IScrollHandler h || !components[i].IsActiveAndEnabled) continue;
                try { h.OnScroll(notches); }
                catch (Exception ex) { runtime.ReportHandlerFault(components[i], ex); }
                return;
            }
        }
    }

    void DispatchDrag(SceneObject target, Action<IDragHandler, PointerEventData> call)
    {
        dragHandlers.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDragHandler h && components[i].IsActiveAndEnabled) dragHandlers.Add(h);
        for (int i = 0; i < dragHandlers.Count; i++)
        {
            try { call(dragHandlers[i], pointer); }
            catch (Exception ex) { runtime.ReportHandlerFault(dragHandlers[i], ex); }
        }
    }

    /// <summary>The nearest object, from the hit graphic's upward, that carries an enabled drag handler.</summary>
    static SceneObject? DragObject(SceneObject from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IDragHandler && components[i].IsActiveAndEnabled) return o;
        }
        return null;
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

    // Inside a mask, graphics wholly outside it are left out, and a list visits only the rows that meet it,
    // so hidden rows cost neither drawing nor pointer routing.
    void Collect(SceneObject obj, Rect? clip, SceneObject unit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        if (obj != unit)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UiLayer layer || !layer.IsActiveAndEnabled) continue;
                units.Add(new DrawUnit(layer.Order, units.Count, obj, clip));
                return;
            }
        }
        VerticalList? list = null;
        bool masked = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectTransform rect) rect.EnsureLayout();
            else if (c is VerticalList l && l.IsActiveAndEnabled) { l.EnsureLayout(); list = l; }
            else if (c is RectMask && c.IsActiveAndEnabled) masked = true;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (clip is { } cut && !cut.Overlaps(g.RectTransform.ScreenRect)) continue;
            g.ClipRect = clip;
            collected.Add(g);
        }
        if (masked)
        {
            var own = obj.GetComponent<RectMask>()!.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }
        if (list != null && clip is { } view)
        {
            list.VisibleRows(view, out int first, out int last);
            var rows = list.Rows;
            for (int i = first; i <= last; i++) Collect(rows[i], clip, unit);
            return;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], clip, unit);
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

    // Stable insertion sort: few units, and equal orders keep the order they were reached in.
    void SortUnits()
    {
        for (int i = 1; i < units.Count; i++)
        {
            var u = units[i];
            int j = i - 1;
            while (j >= 0 && units[j].Order > u.Order)
            {
                units[j + 1] = units[j];
                j--;
            }
            units[j + 1] = u;
        }
    }
}
