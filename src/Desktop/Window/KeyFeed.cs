using CubeMerge.Engine.Input;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>Reports the keys the engine knows: A to Z, Escape as the back key, Space and Enter.</summary>
public static class KeyFeed
{
    public static void Sample(InputState input)
    {
        for (int i = 0; i < 26; i++)
            if (Raylib.IsKeyPressed(KeyboardKey.A + i)) input.PressKey(Key.A + i);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressKey(Key.Back);
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) input.PressKey(Key.Space);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter)) input.PressKey(Key.Enter);
    }
}
