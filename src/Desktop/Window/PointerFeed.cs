using System.Numerics;
using CubeMerge.Engine.Input;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Turns the mouse into engine pointer events (origin bottom-left, y up). A release without a press seen
/// before it is a whole click: raylib misses the press when both happen inside one frame.
/// </summary>
public sealed class PointerFeed
{
    readonly IPointerDevice device;
    bool held;
    Vector2 last = new(float.NaN);

    public PointerFeed(IPointerDevice device) => this.device = device;

    public void Sample(InputState input, float screenHeight)
    {
        var raw = device.Position;
        var position = new Vector2(raw.X, screenHeight - raw.Y);
        if (device.Pressed)
        {
            held = true;
            input.PointerDown(position);
        }
        else if (held && position != last)
        {
            input.PointerMove(position);
        }
        if (device.Released)
        {
            if (!held) input.PointerDown(position);
            input.PointerUp(position);
            held = false;
        }
        last = position;
    }
}
