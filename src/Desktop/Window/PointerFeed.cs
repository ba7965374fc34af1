using System.Numerics;
using CubeMerge.Engine.Input;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Turns the mouse into engine pointer events (origin bottom-left, y up). Raylib reads the button as a
/// state once a frame, so a press and release inside one frame can vanish: a release without a press
/// seen before it is a whole click, and so is a press the X server delivered (counted by
/// <see cref="IPressCounter"/>) that raylib never reported.
/// </summary>
public sealed class PointerFeed
{
    readonly IPointerDevice device;
    readonly IPressCounter? presses;
    bool held;
    Vector2 last = new(float.NaN);
    long reported;      // presses raylib showed, as a press or as a release without one
    long deliveredBefore = -1; // the counter at the previous sample

    public PointerFeed(IPointerDevice device, IPressCounter? presses = null)
    {
        this.device = device;
        this.presses = presses;
    }

    /// <summary>
    /// Writes the pointer into <paramref name="input"/>; <paramref name="inside"/> says whether it is over the
    /// focused window: missed presses elsewhere are not clicks here.
    /// </summary>
    public void Sample(InputState input, float screenHeight, bool inside = true)
    {
        var raw = device.Position;
        var position = new Vector2(raw.X, screenHeight - raw.Y);
        long delivered = presses?.Count ?? 0;
        if (deliveredBefore < 0) reported = deliveredBefore = delivered;
        if (device.Pressed)
        {
            held = true;
            reported++;
            input.PointerDown(position);
        }
        else if (held && position != last)
        {
            input.PointerMove(position);
        }
        if (device.Released)
        {
            if (!held)
            {
                reported++;
                input.PointerDown(position);
            }
            input.PointerUp(position);
            held = false;
        }
        // A press delivered before the previous sample has reached raylib by now: one it did not report
        // came and went inside a frame.
        for (; reported < deliveredBefore; reported++)
        {
            if (held || !inside) continue;
            input.PointerDown(position);
            input.PointerUp(position);
        }
        deliveredBefore = delivered;
        last = position;
        float wheel = device.Wheel;
        if (wheel != 0 && inside) input.Scroll(wheel, position);
    }
}
