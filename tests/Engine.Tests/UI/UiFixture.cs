/*
 * Builds a headless runtime with a single canvas, so UI tests can place rects, click them and read
 * the results without a window. Boxes hang off the canvas unless a parent is given, and ButtonAt
 * builds on Box. Dispose ends the runtime, so each test holds its fixture in a using.
 */
namespace CubeMerge.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas at the reference size (scale 1, canvas units = pixels).</summary>
sealed class UiFixture : IDisposable
{
    public readonly Runtime Rt = new(RuntimeServices.Headless());
    public readonly Canvas Canvas;

    public UiFixture(float width = 1080, float height = 1920)
    {
        // Screen and reference resolution get the same numbers, so a pointer at (150, 150) lands
        // on canvas point (150, 150).
        Rt.Input.ScreenSize = new Vector2(width, height);
        Canvas = new SceneObject("Canvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(width, height) });
    }

    /// <summary>A child with a rect anchored at the parent's bottom-left corner, pivot bottom-left.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.Object);
        o.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(w, h),
        });
        return o;
    }

    public Button ButtonAt(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var o = Box(name, x, y, w, h, parent);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    public void Click(Vector2 at)
    {
        // Press and release are both queued before the single frame that follows.
        Rt.Input.PointerDown(at);
        Rt.Input.PointerUp(at);
        Rt.Frame(1f / 60f);
    }

    public void Dispose() => Rt.Dispose();
}
