using CubeMerge.Engine.Input;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>Reports the keys the engine knows: A to Z, Escape as the back key, Space and Enter.</summary>
public static class KeyFeed
{
    /// <summary>
    /// Feeds this frame's keys. Letters are the game's developer keys, so they reach it only in
    /// <paramref name="developer"/> mode; players keep Escape, Space and Enter.
    /// </summary>
    public static void Sample(InputState input, bool developer)
    {
        // raylib's pressed-key queue, not IsKeyPressed: a tap whose press and release both fall between
        // two frames never shows as "pressed" in the key state, but it is in the queue.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (Map((KeyboardKey)code) is Key key && (developer || !IsLetter(key))) input.PressKey(key);
            if ((KeyboardKey)code == KeyboardKey.Backspace) input.TypeChar('\b');
            else if ((KeyboardKey)code is KeyboardKey.Enter or KeyboardKey.KpEnter) input.TypeChar('\r');
        }
        // Typed text comes as characters, apart from the keys, so a text field sees what the layout makes.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 0x20 and <= 0xFFFF and not (>= 0xD800 and <= 0xDFFF)) input.TypeChar((char)c);
    }

    public static bool IsLetter(Key key) => key >= Key.A && key <= Key.Z;

    /// <summary>The engine key for a raylib key, or null for keys the game does not use.</summary>
    public static Key? Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        _ => null,
    };
}
