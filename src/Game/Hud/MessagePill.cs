namespace CubeMerge.Game.Hud;

/// <summary>
/// The marquee's backing, carried by the strip under its avatar and message and as long as they are, so the
/// marquee shows a pill only while a message is in view and never an empty one between messages.
/// </summary>
sealed class MessagePill : Component
{
    public Text? message;
    public Image? backing;
    /// <summary>Room taken by the avatar before the message, and the pill's margin after it.</summary>
    public float lead, tail;

    protected override void OnUpdate()
    {
        if (message == null || backing == null) return;
        bool shown = message.Content.Length > 0;
        if (backing.Object.ActiveSelf != shown) backing.Object.SetActive(shown);
        if (!shown) return;
        var rect = backing.RectTransform;
        var size = new Vector2(lead + message.PreferredWidth + tail, rect.SizeDelta.Y);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
