/*
 * Pins down three decisions of KeyFeed, each on plain values without a window: Map turns a raylib
 * key into an engine key or null, WindowKey picks out the keys that act on the window, and
 * IsPlayerKey tells which engine keys count as a player's.
 */
using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Input;
using Raylib_cs;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class KeyFeedTests
{
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Escape, Key.Back)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    public void RaylibKeysMapToEngineKeys(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyFeed.Map(raylib));

    [Fact]
    public void KeysTheGameDoesNotUseAreDropped() => Assert.Null(KeyFeed.Map(KeyboardKey.F5));

    /// <summary>
    /// Alt decides for both Enter keys, F11 works without it, and Alt with another key such as M
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F11, false, true)]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.KpEnter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)] // a plain Enter launches
    [InlineData(KeyboardKey.M, true, false)]
    public void F11AndAltEnterAreTheWindowsOwnAndNeverReachTheGame(KeyboardKey key, bool alt, bool fullscreen) =>
        Assert.Equal(fullscreen ? WindowCommand.ToggleFullscreen : null, KeyFeed.WindowKey(key, alt));

    /// <summary>
    /// The check takes engine keys, so it comes after Map: P is mapped there and still is not a
    /// player's key.
    /// </summary>
    [Theory]
    [InlineData(Key.M, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.P, false)]
    [InlineData(Key.K, false)]
    public void PlayersHaveMuteAndTheArrowsButNotTheDeveloperLetters(Key key, bool player) =>
        Assert.Equal(player, KeyFeed.IsPlayerKey(key));
}
