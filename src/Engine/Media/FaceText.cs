namespace CubeMerge.Engine.Media;

/// <summary>
/// A 3D text drawn flat on a face of its parent mesh. The transform's forward is the face normal; the
/// object's active flag shows or hides it.
/// </summary>
public sealed class FaceText : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Glyph height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Widest the text may be in world units (a long text shrinks to fit); 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    protected internal override void OnEnable() => MediaRegistry.For(Runtime).Add(this);

    protected internal override void OnDisable() => MediaRegistry.For(Runtime).Remove(this);
}
