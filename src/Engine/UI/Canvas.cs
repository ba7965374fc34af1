using System.Numerics;

namespace CubeMerge.Engine.UI;

/// <summary>
/// The root of a widget tree, scaled with the screen size. UI world space is screen pixels (origin
/// bottom-left, y up): the canvas object sits at the screen centre with a uniform scale of
/// <see cref="ScaleFactor"/>, so a widget's world position is its pixel position. Nested canvases
/// take no part in scaling or sorting; they draw with their outer canvas.
/// </summary>
public class Canvas : Component
{
    Vector2 referenceResolution = new(1080, 1920);
    float match;
    bool scaled;
    bool scaling;

    /// <summary>The layout size the widgets were designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = value; scaled = false; }
    }

    /// <summary>0 matches the width, 1 the height; values between blend in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = Math.Clamp(value, 0f, 1f); scaled = false; }
    }

    /// <summary>Canvases with a higher order draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Screen size in pixels at the last scaling pass.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Raised at the start of each scaling pass, before the scale is computed.</summary>
    public event Action<Canvas>? BeforeScaling;

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRoot => Object.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas's own rectangle in its local space (canvas units, centred on its origin).</summary>
    public Rect LocalRect
    {
        get
        {
            EnsureScaled();
            var size = ScreenSize / ScaleFactor;
            return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Runs a scaling pass now, even if the screen did not change.</summary>
    public void Rescale()
    {
        if (Object == null || scaling || !IsRoot) return;
        scaling = true;
        try { Scale(); }
        finally { scaling = false; }
    }

    void Scale()
    {
        var screen = Runtime.Input.ScreenSize;
        ScreenSize = screen;
        OnBeforeScaling(screen);
        BeforeScaling?.Invoke(this);
        // The hooks may set the match; this pass already uses it.
        scaled = true;
        ScaleFactor = ComputeScale(screen, referenceResolution, match);
        Transform.Position = new Vector3(screen.X / 2, screen.Y / 2, 0);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
        RectTransform.RelayoutTree(Object);
    }

    /// <summary>Scale with screen size: a log-space blend of the width and height ratios.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, float.Lerp(logWidth, logHeight, matchWidthOrHeight));
    }

    /// <summary>Runs before each scaling pass; a subclass may choose the match here.</summary>
    protected virtual void OnBeforeScaling(Vector2 screenSize) { }

    /// <summary>Rescales when the screen size changed since the last pass (or there was none).</summary>
    internal void EnsureScaled()
    {
        if (Object == null || scaling) return;
        if (scaled && ScreenSize == Runtime.Input.ScreenSize) return;
        Rescale();
    }

    protected internal override void OnEnable()
    {
        if (!IsRoot) return;
        Runtime.Ui.Register(this);
        Rescale();
    }

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
