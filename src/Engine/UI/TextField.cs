namespace CubeMerge.Engine.UI;

/// <summary>
/// A one-line text input: a press gives it the keyboard, typed characters go into <see cref="Value"/>
/// (backspace removes the last one, enter lets go), and <see cref="Display"/> shows the value with a
/// blinking caret while focused. A press elsewhere does not unfocus it; <see cref="Blur"/> does.
/// </summary>
public sealed class TextField : Component, IPointerHandler
{
    string value = "";
    bool caretShown;
    float blink;

    /// <summary>The text widget that shows the value.</summary>
    public Text? Display { get; set; }

    public int MaxLength { get; set; } = 16;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            this.value = value.Length > MaxLength ? value[..MaxLength] : value;
            Refresh();
        }
    }

    public bool Focused => Runtime.Input.TextFocus == this;

    /// <summary>Raised when enter is pressed in the field.</summary>
    public event Action? Submitted;

    public void Focus()
    {
        Runtime.Input.TextFocus = this;
        blink = 0;
        caretShown = true;
        Refresh();
    }

    public void Blur()
    {
        if (Runtime.Input.TextFocus == this) Runtime.Input.TextFocus = null;
        Refresh();
    }

    void IPointerHandler.OnPointerDown(PointerEventData e) { }

    void IPointerHandler.OnPointerUp(PointerEventData e) { }

    void IPointerHandler.OnPointerClick(PointerEventData e) => Focus();

    protected internal override void OnUpdate()
    {
        if (!Focused) return;
        var typed = Runtime.Input.TypedChars;
        bool changed = false;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b')
            {
                if (value.Length > 0) value = value[..^(char.IsLowSurrogate(value[^1]) && value.Length > 1 ? 2 : 1)];
                changed = true;
            }
            else if (c == '\r')
            {
                Blur();
                Submitted?.Invoke();
                return;
            }
            else if (!char.IsControl(c) && value.Length < MaxLength)
            {
                value += c;
                changed = true;
            }
        }
        blink += Runtime.Time.DeltaTime;
        if (blink >= 0.5f)
        {
            blink = 0;
            caretShown = !caretShown;
            changed = true;
        }
        if (changed) Refresh();
    }

    protected internal override void OnDisable() => Blur();

    void Refresh()
    {
        if (Display == null) return;
        Display.Content = Focused && caretShown ? value + "|" : value;
    }
}
