using System.Numerics;

namespace CubeMerge.Desktop.Window;

/// <summary>The mouse as the window sees it this frame (pixels, origin top-left).</summary>
public interface IPointerDevice
{
    Vector2 Position { get; }
    bool Pressed { get; }
    bool Released { get; }

    /// <summary>Wheel notches turned since the last frame; positive away from the user.</summary>
    float Wheel => 0;
}

/// <summary>Raylib's left mouse button.</summary>
public sealed class RaylibMouse : IPointerDevice
{
    public Vector2 Position => Raylib_cs.Raylib.GetMousePosition();
    public bool Pressed => Raylib_cs.Raylib.IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
    public bool Released => Raylib_cs.Raylib.IsMouseButtonReleased(Raylib_cs.MouseButton.Left);
    public float Wheel => Raylib_cs.Raylib.GetMouseWheelMove();
}
