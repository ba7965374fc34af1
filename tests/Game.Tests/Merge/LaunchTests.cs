/*
 * Drives aiming and launching by slider and by keys and checks which cube waits, which are on the
 * board and where they lie. Input does nothing until Unlock. A release puts the waiting cube into
 * Spawner.dicCubes at once; about 0.3 s later a new cube is placed at the launch point, and input
 * made during that pause is kept for it. Until the pause ends g.Waiting still returns the launched
 * cube, so a test that needs the next one must let time pass first.
 */
using CubeMerge.Engine.Input;
using CubeMerge.Game.Merge;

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
        // A small speed is tolerated because the cube is a physics body that may still be settling
        // on the floor.
        Assert.True(cube.Body.Velocity.Length() < 0.05f, $"{cube.Body.Velocity} at {cube.Transform.Position}");
    }

    [Fact]
    public void SliderValueOneAimsAtTwelveTenthsOfTheReach()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        g.PointerDown(1);
        Assert.True(g.Player.isPointerDown);
        // cubePos is the aim and is right as soon as the press arrives; the cube itself gets 60
        // frames to catch up. With a reach of 2 the aim is 1.2 × 2 = 2.4.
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
        // The push acts as an impulse on a cube at rest, so its speed is the force divided by the
        // mass.
        Assert.Equal(GameLayout.PushForce / GameLayout.CubeMass, launched.Body.Velocity.Z, 1);
        Assert.True(launched.IsMainCube);
        Assert.False(g.Spawner.canDrag);
        Assert.False(g.Player.canMove);
        Assert.Equal(0f, g.Rt.Find("Canvas/TouchSlider")!.GetComponent<Slider>()!.Value);
        // The slider has already sprung back to 0, yet the cube keeps the aim it was released
        // with.
        Assert.InRange(launched.Transform.Position.X, 2.2f, 2.5f);

        // The two waits bracket the 0.3 s pause: at 0.25 s the old cube is still the waiting one,
        // at 0.35 s it has been replaced.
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
        // A waiting cube is not a board cube; it enters dicCubes when it is launched.
        Assert.DoesNotContain(next, g.Spawner.dicCubes.Values);
        Assert.Contains(next.CubeNumber, new[] { 2, 4, 8 });
    }

    [Fact]
    public void QuickFlicksInsideThePauseAreKeptAndEachLaunchesTheNextCubeWhereItWasAimed()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        float[] aims = { 0.8f, -0.8f, 0.4f };
        foreach (var aim in aims)
        {
            // The first flick launches at once. The next two come about 0.12 s and 0.24 s later,
            // both inside the first 0.3 s pause, so more than one flick has to be kept, each with
            // its own aim.
            g.PointerDown(0);
            g.PointerMove(aim);
            g.PointerUp(aim);
            g.Frames(4); // 0.12 s from one flick to the next
        }
        g.Seconds(1f);

        // Sorting by CubeID stands for launch order, which relies on ids rising from one cube to
        // the next.
        var launched = g.Spawner.dicCubes.Values.OrderBy(c => c.CubeID).ToList();
        Assert.Equal(3, launched.Count);
        Assert.All(launched, c => Assert.False(c.IsMainCube));
        // Just the side is compared, since the cubes can push one another off their exact line on
        // the board.
        for (int i = 0; i < aims.Length; i++)
            Assert.True(Math.Sign(launched[i].Transform.Position.X) == Math.Sign(aims[i]), $"cube {i} at {launched[i].Transform.Position}");
        Assert.DoesNotContain(g.Waiting, launched);
    }

    [Fact]
    public void APressHeldPastThePauseGoesOnAsAnOrdinaryPressOfTheNextCube()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var first = g.Launch(1f);
        g.PointerDown(-1);
        // During the pause there is no cube to steer, so the press is held back from isPointerDown
        // while TakesAim already reports it.
        Assert.False(g.Player.isPointerDown);
        Assert.True(g.Player.TakesAim, "the knob follows a kept press");
        g.Seconds(0.4f);

        var next = g.Waiting;
        Assert.NotSame(first, next);
        Assert.True(g.Player.isPointerDown);
        Assert.True(next.Transform.Position.X < -1f, $"follows the held knob: {next.Transform.Position}");
        Assert.DoesNotContain(next, g.Spawner.dicCubes.Values);
        // The finger never left the slider, so this one release has to launch the new cube like
        // any other.
        g.PointerUp(-1);
        Assert.True(g.Spawner.dicCubes.ContainsKey(next.CubeID));
    }

    [Fact]
    public void BeforeLoginAPressIsNotKeptForLater()
    {
        using var g = GameFixture.Start();
        var cube = g.Waiting;
        g.PointerDown(0);
        g.PointerMove(1);
        g.PointerUp(1);
        g.Unlock();
        // A full second gives a wrongly kept flick time to launch; unlike the pause after a
        // launch, the locked state drops input for good.
        g.Seconds(1f);
        Assert.Same(cube, g.Waiting);
        Assert.Empty(g.Spawner.dicCubes);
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
        // After coming to rest the cube must lie beyond the red zone and before the far wall, and
        // near y = 0.5, the height at which a cube rests on the floor.
        Assert.InRange(p.Z, GameLayout.RedZoneFarZ, GameLayout.LaneFarZ);
        Assert.InRange(p.Y, 0.3f, 0.7f);
    }

    /// <summary>
    /// Holds a key for a number of frames. How far the aim moves depends on that number, and no
    /// frame runs after the release, so the next step sees the aim as it was left.
    /// </summary>
    static void Hold(GameFixture g, Key key, int frames)
    {
        g.Rt.Input.SetKeyHeld(key, true);
        g.Frames(frames);
        g.Rt.Input.SetKeyHeld(key, false);
    }

    [Fact]
    public void TheArrowsAimAndSpaceOrEnterLaunchUnderTheSlidersRules()
    {
        using var g = GameFixture.Start();
        var locked = g.Waiting;
        // Before login: the keys aim nothing and launch nothing.
        Hold(g, Key.Right, 30);
        g.PressKey(Key.Space);
        g.Seconds(0.5f);
        Assert.Same(locked, g.Waiting);
        Assert.Empty(g.Spawner.dicCubes);
        Assert.InRange(locked.Transform.Position.X, -0.01f, 0.01f);

        g.Unlock();
        // From the last accepted press the slider is held, as a finger left on it after login would be.
        Hold(g, Key.Right, 60);
        var slider = g.Rt.Find("Canvas/TouchSlider")!.GetComponent<Slider>()!;
        Assert.Equal(GameLayout.SliderMax, slider.Value);
        Assert.Equal(1.2f * GameLayout.CubeMaxPosX, g.Player.cubePos.X, 3);
        g.PressKey(Key.Enter);
        Assert.True(g.Spawner.dicCubes.ContainsKey(locked.CubeID));
        Assert.InRange(locked.Transform.Position.X, 2.2f, 2.5f);
        Assert.Equal(0f, slider.Value);

        // The pause after a launch: keys in it are kept, and launch the next cube with their aim as it ends.
        Hold(g, Key.Left, 5);
        g.PressKey(Key.Space);
        // The second launch is waiting for the pause to end, so the board still holds just the
        // first cube.
        Assert.Single(g.Spawner.dicCubes);
        g.Seconds(0.4f);
        Assert.Equal(2, g.Spawner.dicCubes.Count);
        // Five frames of the left arrow move the aim a short way, so the check asks for a clear
        // shift to the left, not for the full reach.
        Assert.Contains(g.Spawner.dicCubes.Values, c => c != locked && c.Transform.Position.X < -0.1f);
        // Lets the pause after the second launch run out too; otherwise g.Waiting would still be a
        // cube already on the board.
        g.Seconds(0.4f);
        var next = g.Waiting;
        Assert.False(g.Spawner.dicCubes.ContainsKey(next.CubeID));

        // Space alone launches straight ahead.
        g.PressKey(Key.Space);
        Assert.True(g.Spawner.dicCubes.ContainsKey(next.CubeID));
        Assert.InRange(next.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void KeysDoNotLaunchUnderAnOpenPanel()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        var cube = g.Waiting;
        // The panel is switched on directly, without its button, so what blocks the keys has to
        // depend on the panel being open and not on how it was opened.
        g.Rt.Find("Canvas")!.FindInSubtree("SettingPanel")!.SetActive(true);
        g.Seconds(0.5f);
        Hold(g, Key.Left, 30);
        g.PressKey(Key.Space);
        g.Seconds(0.5f);
        Assert.Same(cube, g.Waiting);
        Assert.Empty(g.Spawner.dicCubes);
    }
}
