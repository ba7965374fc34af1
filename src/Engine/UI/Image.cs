using System.Numerics;

namespace CubeMerge.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rect.</summary>
public enum ImageType : byte { Simple, Filled }

/// <summary>Which way a filled image grows: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod : byte { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite drawn over the rect, optionally partly filled. Without a sprite it is a plain colour: a
/// square-cornered rect, or a rounded panel when <see cref="Panel"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Draws the image as a rounded panel of this style (the sprite is not shown), or null.</summary>
    public PanelStyle? Panel { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Shows only the ellipse inside the rect (a round avatar from a square picture).</summary>
    public bool Round { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The filled fraction 0..1 (used when <see cref="Type"/> is Filled).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Sprite.Width <= 0) return;
        RectTransform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }
}
