using CubeMerge.Desktop.Window;
using CubeMerge.Engine.Input;
using Raylib_cs;
using CubeMerge.Desktop.Tests.Support;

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
    public void RaylibKeysMapToEngineKeys(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyFeed.Map(raylib));

    [Fact]
    public void KeysTheGameDoesNotUseAreDropped() => Assert.Null(KeyFeed.Map(KeyboardKey.F5));
}
