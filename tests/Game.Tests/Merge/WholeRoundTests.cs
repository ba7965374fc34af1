/*
 * Plays the game through physics and input instead of single calls, to see that launching,
 * merging, losing and restarting fit together. Both tests end in the same bookkeeping: a cube is
 * either idle in the queue, live in the table or waiting at the launch line, and never queued
 * twice.
 */
namespace CubeMerge.Game.Tests.Merge;

public class WholeRoundTests
{
    [Fact]
    public void UnlockLaunchMergeLoseAndRestart()
    {
        using var g = GameFixture.Start(sqlite: true, seed: 3);
        g.Unlock();
        // Neighbouring entries repeat an aim, so that cubes follow each other down the same line
        // and meet; 24 launches run through the eight aims three times.
        var aims = new[] { -0.6f, -0.6f, 0.6f, 0.6f, 0f, -0.3f, 0.3f, 0f };
        for (int i = 0; i < 24; i++)
        {
            g.Launch(aims[i % aims.Length], followFrames: 20);
            g.Seconds(0.6f);
        }
        g.Seconds(2f);

        Assert.True(g.Spawner.Level > 0, "a run of launches makes merges");
        Assert.Equal(g.Spawner.Level, g.Prefs.GetInt("xiaochulevel"));
        Assert.All(g.Spawner.dicCubes.Values, c => Assert.True(c.Object.ActiveSelf));
        Assert.All(g.Spawner.cubesQueue, c => Assert.False(c.Object.ActiveSelf));
        // The 1 is the waiting cube, which is in neither collection: a fresh game has 19 + 0 + 1 =
        // 20.
        Assert.Equal(g.Spawner.cubesQueueCapacity, g.Spawner.cubesQueue.Count + g.Spawner.dicCubes.Count + 1);
        // A cube queued twice could be spawned again while it is still on the board.
        Assert.Equal(g.Spawner.cubesQueue.Count, g.Spawner.cubesQueue.Distinct().Count());
        var gameOver = g.Rt.Find("Canvas")!.Find("GameOver")!;
        Assert.False(gameOver.ActiveSelf);

        // Drive a board cube back down the lane into the red zone.
        var back = g.Spawner.dicCubes.Values.OrderBy(c => c.Transform.Position.Z).First();
        back.Transform.Position = new Vector3(-2f, 0.5f, 4f);
        back.Body.Velocity = new Vector3(0, 0, -4.5f);
        // Stops at the first step that shows the panel, and fails after five seconds without it.
        Assert.True(g.StepUntil(() => gameOver.ActiveSelf, 5f));
        Assert.Equal(0, g.Prefs.GetInt("newGame", -1));

        // Read before the restart, which must leave the merge count as it was.
        int level = g.Spawner.Level;
        var button = gameOver.Find("RestartButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        g.Rt.Input.PointerDown(button);
        g.Rt.Input.PointerUp(button);
        g.Frames(2);

        Assert.Empty(g.Spawner.dicCubes);
        Assert.Equal(64, g.Round.LevelNum);
        Assert.Equal(level, g.Spawner.Level);
        // Stand-alone, developer key P's unlock holds for the new round.
        Assert.True(g.Player.canMove);
        var cube = g.Launch();
        Assert.Contains(cube, g.Spawner.dicCubes.Values);
    }

    [Fact]
    public void ThreeEqualCubesMeetingAtOnceMakeOneMergeAndThePoolHoldsEachCubeOnce()
    {
        using var g = GameFixture.Start();
        var left = g.Place(2, new Vector3(-1.3f, 0.5f, 7f));
        var middle = g.Place(2, new Vector3(0f, 0.5f, 7f));
        var right = g.Place(2, new Vector3(1.3f, 0.5f, 7f));
        // Both outer cubes start 1.3 from the middle one at equal speed, so they reach it together
        // and both pairs could claim it.
        left.Body.Velocity = new Vector3(4, 0, 0);
        right.Body.Velocity = new Vector3(-4, 0, 0);
        g.Seconds(1.5f);

        Assert.Equal(g.Spawner.cubesQueue.Count, g.Spawner.cubesQueue.Distinct().Count());
        Assert.All(g.Spawner.dicCubes.Values, c => Assert.True(c.Object.ActiveSelf));
        Assert.All(new[] { left, middle, right }, c => Assert.True(g.QueueCount(c) <= 1));
        // Just one of the two possible pairs may merge.
        Assert.Equal(1, g.Spawner.Level);
    }
}
