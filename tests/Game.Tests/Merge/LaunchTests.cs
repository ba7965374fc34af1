using System.Numerics;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Tests.Support;

namespace CubeMerge.Game.Tests.Merge;

public class LaunchTests
{
    [Fact]
    public void BeforeUnlockPressingDraggingAndReleasingDoNothing()
    {
        using var g = GameFixture.Start();
        var cube = g.Waiting;
        Assert.False(g.Player.canMove);

        g.PointerDown(0);
        g.PointerMove(1);
        g.Frames(30);
        g.PointerUp(1);
        g.Seconds(1f);

        Assert.Same(cube, g.Waiting);
        Assert.True(cube.IsMainCube);
        Assert.Empty(g.Spawner.dicCubes);
        Assert.InRange(cube.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(cube.Body.Velocity.Length() < 0.05f, $"{cube.Body.Velocity} at {cube.Transform.Position}");
    }

    [Fact]
    public void SliderValueOneAimsAtTwelveTenthsOfTheReach()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        g.PointerDown(1);
        Assert.True(g.Player.isPointerDown);
        Assert.Equal(1.2f * GameLayout.CubeMaxPosX, g.Player.cubePos.X, 3);
        g.Frames(60);
        Assert.Equal(2.4f, g.Waiting.Transform.Position.X, 2);
    }

    [Fact]
    public void ReleaseLaunchesAtOnceAndTheNextCubeWaitsAtTheLaunchPointAfterThreeTenths()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var launched = g.Launch(1f);

        // Board cube at once, pushed forward, still glowing until the next cube is placed.
        Assert.True(g.Spawner.dicCubes.ContainsKey(launched.CubeID));
        Assert.Equal(GameLayout.PushForce / GameLayout.CubeMass, launched.Body.Velocity.Z, 1);
        Assert.True(launched.IsMainCube);
        Assert.False(g.Spawner.canDrag);
        Assert.False(g.Player.canMove);
        Assert.Equal(0f, g.Rt.Find("Canvas/TouchSlider")!.GetComponent<Engine.UI.Slider>()!.Value);
        Assert.InRange(launched.Transform.Position.X, 2.2f, 2.5f);

        // A press in the gap is dropped.
        g.PointerDown(-1);
        g.PointerMove(-1);
        Assert.False(g.Player.isPointerDown);

        g.Seconds(0.25f);
        Assert.Same(launched, g.Waiting);
        g.Seconds(0.1f);
        var next = g.Waiting;
        Assert.NotSame(launched, next);
        Assert.False(launched.IsMainCube);
        Assert.True(next.IsMainCube);
        Assert.True(g.Player.canMove);
        Assert.True(g.Spawner.canDrag);
        Assert.True(Vector3.Distance(GameLayout.SpawnPoint, next.Transform.Position) < 0.02f, $"placed at {next.Transform.Position}");
        Assert.DoesNotContain(next, g.Spawner.dicCubes.Values);
        Assert.Contains(next.CubeNumber, new[] { 2, 4, 8 });

        g.PointerUp(-1);
        g.Frames(20);
        Assert.Same(next, g.Waiting);
        Assert.InRange(next.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void ALaunchedCubeCrossesTheLaneInAboutASecondAndStaysOnTheBoard()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var cube = g.Launch(0.5f);
        g.Seconds(1.2f);
        Assert.True(cube.Transform.Position.Z > GameLayout.LaneFarZ - 3f, $"at {cube.Transform.Position}");
        g.Seconds(3f);
        var p = cube.Transform.Position;
        Assert.InRange(p.Z, GameLayout.RedZoneFarZ, GameLayout.LaneFarZ);
        Assert.InRange(p.Y, 0.3f, 0.7f);
    }
}
