using CubeMerge.Engine.Input;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>What a key asks of the window itself rather than of the game.</summary>
public enum WindowCommand
{
    None,
    ToggleFullscreen,
}

/// <summary>
/// Reports the keys the engine knows: A to Z, Escape as the back key, Space, Enter and the arrows left and
/// right (also held), and takes the window's own keys (F11 and Alt+Enter: fullscreen).
/// </summary>
public static class KeyFeed
{
    /// <summary>
    /// Feeds this frame's keys. Letters are the game's developer keys, so they reach it only in
    /// <paramref name="developer"/> mode; players keep the keys of <see cref="IsPlayerKey"/>.
    /// </summary>
    public static WindowCommand Sample(InputState input, bool developer)
    {
        var command = WindowCommand.None;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // raylib's pressed-key queue, not IsKeyPressed: a tap whose press and release both fall between
        // two frames never shows as "pressed" in the key state, but it is in the queue.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var raylib = (KeyboardKey)code;
            // A quick Alt+Enter can be over before this frame looks: Alt pressed earlier in the queue counts as held.
            alt |= raylib is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (WindowKey(raylib, alt) is { } own)
            {
                command = own;
                continue;
            }
            if (Map(raylib) is Key key && (developer || IsPlayerKey(key))) input.PressKey(key);
            if (raylib == KeyboardKey.Backspace) input.TypeChar('\b');
            else if (raylib is KeyboardKey.Enter or KeyboardKey.KpEnter) input.TypeChar('\r');
        }
        input.SetKeyHeld(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        input.SetKeyHeld(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        // Typed text comes as characters, apart from the keys, so a text field sees what the layout makes.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 0x20 and <= 0xFFFF and not (>= 0xD800 and <= 0xDFFF)) input.TypeChar((char)c);
        return command;
    }

    /// <summary>The window's own key, or null for a key that goes to the game.</summary>
    public static WindowCommand? WindowKey(KeyboardKey key, bool altHeld) => key switch
    {
        KeyboardKey.F11 => WindowCommand.ToggleFullscreen,
        KeyboardKey.Enter or KeyboardKey.KpEnter when altHeld => WindowCommand.ToggleFullscreen,
        _ => null,
    };

    public static bool IsLetter(Key key) => key >= Key.A && key <= Key.Z;

    /// <summary>Keys every player has: all but the developer letters; M (mute) is a player's letter.</summary>
    public static bool IsPlayerKey(Key key) => !IsLetter(key) || key == Key.M;

    /// <summary>The engine key for a raylib key, or null for keys the game does not use.</summary>
    public static Key? Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        _ => null,
    };
}
