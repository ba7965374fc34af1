using System.Numerics;

namespace CubeMerge.Engine.Input;

/// <summary>
/// Pointer and keyboard input for the frame. The backend (or a test) queues what happened since the
/// last frame; the engine consumes it in order, so a press and release inside one frame still make a click.
/// </summary>
public sealed class InputState
{
    readonly List<PointerEvent> queued = new();
    readonly List<PointerEvent> frameEvents = new();
    readonly HashSet<Key> queuedKeys = new();
    readonly HashSet<Key> frameKeys = new();
    readonly HashSet<Key> heldKeys = new();
    readonly List<char> queuedChars = new();
    readonly List<char> frameChars = new();
    float queuedScroll;
    Vector2 queuedScrollAt;

    /// <summary>Screen size in pixels; the backend keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Last known pointer position (pixels, origin bottom-left, y up).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer button is held after this frame's events.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Wheel notches turned this frame; positive turns away from the user (towards the top of a list).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Where the pointer stood when the wheel turned (it need not be pressed).</summary>
    public Vector2 ScrollPosition { get; private set; }

    /// <summary>Pointer events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => frameEvents;

    public void PointerDown(Vector2 position) => Queue(new PointerEvent(PointerAction.Down, position));
    public void PointerMove(Vector2 position) => Queue(new PointerEvent(PointerAction.Move, position));
    public void PointerUp(Vector2 position) => Queue(new PointerEvent(PointerAction.Up, position));

    /// <summary>Reports wheel notches turned since the last frame with the pointer at <paramref name="position"/>.</summary>
    public void Scroll(float notches, Vector2 position)
    {
        if (!float.IsFinite(notches)) return;
        lock (queued)
        {
            queuedScroll += notches;
            queuedScrollAt = position;
        }
    }

    void Queue(PointerEvent e)
    {
        lock (queued) queued.Add(e);
    }

    /// <summary>Reports a key pressed since the last frame.</summary>
    public void PressKey(Key key)
    {
        lock (queuedKeys) queuedKeys.Add(key);
    }

    /// <summary>True when the key was pressed since the last frame. While a text field holds the keyboard only the back key is reported.</summary>
    public bool GetKeyDown(Key key) => frameKeys.Contains(key) && (TextFocus == null || key == Key.Back);

    /// <summary>Reports whether a key is held down now (the backend sets it every frame for the keys it follows).</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        lock (heldKeys)
        {
            if (held) heldKeys.Add(key);
            else heldKeys.Remove(key);
        }
    }

    /// <summary>True while the key is held down. While a text field holds the keyboard no key is reported held.</summary>
    public bool GetKey(Key key)
    {
        if (TextFocus != null) return false;
        lock (heldKeys) return heldKeys.Contains(key);
    }

    /// <summary>The text field that takes typed characters, if any; it keeps the letter keys from the game meanwhile.</summary>
    public object? TextFocus { get; set; }

    /// <summary>Reports a typed character since the last frame: printable text, '\b' for backspace, '\r' for enter.</summary>
    public void TypeChar(char c)
    {
        lock (queuedChars) queuedChars.Add(c);
    }

    /// <summary>Characters typed since the last frame, in order.</summary>
    public IReadOnlyList<char> TypedChars => frameChars;

    internal void BeginFrame()
    {
        frameEvents.Clear();
        lock (queued)
        {
            frameEvents.AddRange(queued);
            queued.Clear();
            ScrollDelta = queuedScroll;
            ScrollPosition = queuedScrollAt;
            queuedScroll = 0;
        }
        frameChars.Clear();
        lock (queuedChars)
        {
            frameChars.AddRange(queuedChars);
            queuedChars.Clear();
        }
        frameKeys.Clear();
        lock (queuedKeys)
        {
            frameKeys.UnionWith(queuedKeys);
            queuedKeys.Clear();
        }
        foreach (var e in frameEvents)
        {
            PointerPosition = e.Position;
            if (e.Action == PointerAction.Down) PointerHeld = true;
            else if (e.Action == PointerAction.Up) PointerHeld = false;
        }
    }

    internal void EndFrame() { }
}
