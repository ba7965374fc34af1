using System.Numerics;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// A text widget's turn about z, read from its world corners: text is laid out upright in
/// <see cref="Frame"/> and each glyph corner is then turned about the widget's centre with <see cref="Apply"/>.
/// </summary>
public readonly struct TextTurn
{
    readonly float cos, sin;
    readonly Vector2 center;

    /// <summary>True when the widget is turned; upright text keeps its whole-pixel layout.</summary>
    public bool Turned { get; }

    /// <summary>The widget's rect before the turn, in engine UI pixels (y up).</summary>
    public Rect Frame { get; }

    TextTurn(bool turned, Rect frame, float cos, float sin, Vector2 center)
    {
        Turned = turned;
        Frame = frame;
        this.cos = cos;
        this.sin = sin;
        this.center = center;
    }

    /// <summary>Reads the turn from corners bottom-left, top-left, top-right, bottom-right (engine UI space);
    /// <paramref name="screenRect"/> is the frame of upright text, exactly as drawn before turns were read.</summary>
    public static TextTurn FromCorners(ReadOnlySpan<Vector3> c, Rect screenRect, float screenHeight)
    {
        var right = new Vector2(c[3].X - c[0].X, c[3].Y - c[0].Y);
        var up = new Vector2(c[1].X - c[0].X, c[1].Y - c[0].Y);
        float width = right.Length(), height = up.Length();
        bool upsideDown = right.X < 0 && right.X * up.Y - right.Y * up.X > 0; // turned half round, not mirrored
        if (width < 1e-4f || (MathF.Abs(right.Y) <= width * 1e-4f && !upsideDown))
            return new TextTurn(false, screenRect, 1, 0, default);
        var mid = new Vector2(c[0].X + c[2].X, c[0].Y + c[2].Y) * 0.5f;
        var frame = new Rect(mid.X - width * 0.5f, mid.Y - height * 0.5f, width, height);
        return new TextTurn(true, frame, right.X / width, right.Y / width, new Vector2(mid.X, screenHeight - mid.Y));
    }

    /// <summary>A screen point (y down) of the upright layout, turned with the widget.</summary>
    public Vector2 Apply(float x, float y)
    {
        if (!Turned) return new Vector2(x, y);
        float dx = x - center.X, dy = y - center.Y;
        // Counter-clockwise in the engine's y-up space is clockwise-looking maths in y-down screen space.
        return new Vector2(center.X + cos * dx + sin * dy, center.Y - sin * dx + cos * dy);
    }
}
