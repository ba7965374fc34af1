/*
 * Collides cubes in a running game and checks what follows: the merge into a double, the 2048
 * milestone, the largest number and target, vibration and bump sounds. Collide places a pair and
 * sends them together; the test then steps until Spawner.Level rises, which marks the merge, and
 * reads the spawner, the round, the stored values and the labels. Milestones take effect in two
 * stages, some at the merge and the rest when the animation ends 2.5 s later.
 */
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class MergeTests
{
    /// <summary>Two board cubes side by side in mid-lane, sent into each other.</summary>
    static (Cube A, Cube B) Collide(GameFixture g, int numberA, int numberB, float z = 6f)
    {
        // The centres are 2.4 apart and the cubes one unit wide, leaving a gap of 1.4; closing at
        // 6 units a second, they meet after about a quarter of a second.
        var a = g.Place(numberA, new Vector3(-1.2f, 0.5f, z));
        var b = g.Place(numberB, new Vector3(1.2f, 0.5f, z));
        a.Body.Velocity = new Vector3(3, 0, 0);
        b.Body.Velocity = new Vector3(-3, 0, 0);
        return (a, b);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(512, 1024)]
    public void EqualCubesThatTouchMergeOnceIntoTheDouble(int n, int product)
    {
        using var g = GameFixture.Start(sqlite: true);
        int level = g.Spawner.Level;
        var (a, b) = Collide(g, n, n);

        // Stepping stops as soon as the level changes, so the new cube is examined before it has
        // moved away from the place and velocity it was given.
        Assert.True(g.StepUntil(() => g.Spawner.Level != level));

        Assert.Equal(level + 1, g.Spawner.Level);
        Assert.Equal(level + 1, g.Prefs.GetInt("xiaochulevel", -1));
        var made = Assert.Single(g.Spawner.dicCubes.Values);
        Assert.Equal(product, made.CubeNumber);
        Assert.NotSame(a, made);
        Assert.NotSame(b, made);
        foreach (var old in new[] { a, b })
        {
            Assert.False(old.Object.ActiveSelf);
            // Each used cube must be in the pool exactly once; queued twice, the same object could
            // be handed out as two cubes.
            Assert.Equal(1, g.QueueCount(old));
            Assert.DoesNotContain(old, g.Spawner.dicCubes.Values);
        }
        // 1.6 above the contact point (where the burst plays), between the two faces, with the impulse.
        var burst = Assert.Single(g.Rt.Find("FX")!.Children);
        var p = burst.Transform.Position;
        Assert.InRange(p.X, -0.6f, 0.6f);
        Assert.InRange(p.Y, -0.05f, 1.05f);
        Assert.True(Vector3.Distance(p + new Vector3(0, 1.6f, 0), made.Transform.Position) < 1e-4f, $"burst {p}, cube {made.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(0, 0.75f, 2.5f), made.Body.Velocity) < 1e-4f, $"velocity {made.Body.Velocity}");

        // More time passes to show that the one contact does not count a second merge later.
        g.Seconds(1.5f);
        Assert.Equal(level + 1, g.Spawner.Level);
    }

    [Theory]
    [InlineData("True", 2, new[] { "Vibrate(50)" })]
    [InlineData("False", 2, new string[0])]
    [InlineData("True", 1024, new string[0])]   // a 2048 leaves the board without a vibration
    public void AMergeAsksTheHostToVibrateOnlyWhenVibrationIsOnAndACubeIsMade(string zhendong, int n, string[] calls)
    {
        using var g = GameFixture.Start(host: true, store: p => p.SetString("zhendongOn", zhendong));
        Collide(g, n, n);
        Assert.True(g.StepUntil(() => g.Spawner.Level == 1));
        // The whole host log is compared, so an unexpected extra call fails as well as a missing
        // one.
        Assert.Equal(calls, RecordingHost.Log);
    }

    [Fact]
    public void TwoThousandFortyEightLeavesTheBoardAndCountsAMilestoneTwoAndAHalfSecondsLater()
    {
        using var g = GameFixture.Start();
        int milestones = g.Round.MaxNumNum;
        var (a, b) = Collide(g, 1024, 1024);

        Assert.True(g.StepUntil(() => g.Spawner.Level == 1));

        Assert.Empty(g.Spawner.dicCubes);
        Assert.Equal(1, g.QueueCount(a));
        Assert.Equal(1, g.QueueCount(b));
        // Today's count is raised and stored at the merge itself, while its label still reads 0
        // until the animation is over.
        Assert.Equal(1, g.Round.TodayNumber);
        Assert.Equal(1, g.Prefs.GetInt("TodayNumber"));
        Assert.Equal(2048, g.Spawner.CurrentMaxNum);
        // The target stays at 2048 here and is not set to twice the product, as it is after
        // smaller merges.
        Assert.Equal(2048, g.Round.LevelNum);
        Assert.NotNull(g.Rt.Find("Canvas/Popups/MaxNumAniPanel"));
        Assert.Equal(GameControll.TodayPrefix + "0", g.Round.TodayNumBerTxt.Content);

        // 2.4 s is just short of the 2.5 s delay and 2.6 s just past it, so the total must change
        // between the two checks.
        g.Seconds(2.4f);
        Assert.Equal(milestones, g.Round.MaxNumNum);
        g.Seconds(0.2f);
        Assert.Equal(milestones + 1, g.Round.MaxNumNum);
        Assert.Equal(milestones + 1, g.Prefs.GetInt("maxNumNum"));
        Assert.Equal((milestones + 1).ToString(), g.Round.maxNumNumTxt.Content);
        Assert.Equal(GameControll.TodayPrefix + "1", g.Round.TodayNumBerTxt.Content);
        g.Frames(2);
        Assert.Null(g.Rt.Find("Canvas/Popups/MaxNumAniPanel"));
    }

    [Fact]
    public void TwoMilestonesWithinTheirAnimationAddTwo()
    {
        using var g = GameFixture.Start();
        // The pairs lie 5 units apart along the lane, so they merge separately. Their animations
        // overlap, and the second must not replace the addition still pending from the first.
        Collide(g, 1024, 1024, z: 4f);
        Collide(g, 1024, 1024, z: 9f);
        Assert.True(g.StepUntil(() => g.Spawner.Level == 2));
        Assert.Equal(2, g.Round.TodayNumber);
        g.Seconds(3f);
        Assert.Equal(2, g.Round.MaxNumNum);
    }

    [Theory]
    [InlineData(64, 64, 64, 128, 256)]     // passes the largest number: target twice the product
    [InlineData(64, 128, 64, 128, 256)]    // equals it: still refreshes (the stale target 64 becomes 256)
    [InlineData(2, 512, 64, 512, 64)]      // below it: largest number and target stay
    [InlineData(512, 1024, 512, 1024, 2048)]
    public void LargestNumberAndTargetFollowTheProduct(int n, int storedMax, int storedTarget, int max, int target)
    {
        using var g = GameFixture.Start(store: p =>
        {
            p.SetInt("currentMaxNum", storedMax);
            p.SetInt("levelNum", storedTarget);
        });
        // The product is 2n: two 64s make 128, which passes a stored 64 and sets the target to
        // 256, whereas two 2s make 4, which is below 512 and changes neither value.
        Collide(g, n, n);
        Assert.True(g.StepUntil(() => g.Spawner.Level == 1));
        Assert.Equal(max, g.Spawner.CurrentMaxNum);
        Assert.Equal(max, g.Prefs.GetInt("currentMaxNum"));
        Assert.Equal(target, g.Round.LevelNum);
        Assert.Equal(target.ToString(), g.Round.levelNumTxt.Content);
    }

    [Fact]
    public void UnequalCubesBumpWithOneSoundForThePair()
    {
        using var g = GameFixture.Start();
        // Empties the list of sounds played so far, so that the later check sees those of the
        // collision alone.
        g.DrainOneShots();
        var (a, b) = Collide(g, 4, 8);
        g.Seconds(1f);
        // Both cubes take part in the contact, but the pair must give one sound, not one per cube.
        Assert.Equal(new[] { "CarPengzhuang" }, g.DrainOneShots());
        Assert.Equal(0, g.Spawner.Level);
        Assert.True(a.Object.ActiveSelf && b.Object.ActiveSelf);
    }

    [Fact]
    public void TouchingWallsAndFloorDoesNothing()
    {
        using var g = GameFixture.Start();
        g.DrainOneShots();
        // Starting 1.5 up and moving sideways, the cube both falls to the floor and runs into the
        // wall within the 1.5 s.
        var cube = g.Place(2, new Vector3(1.5f, 1.5f, 8f));
        cube.Body.Velocity = new Vector3(6, 0, 0);
        g.Seconds(1.5f);
        Assert.Empty(g.DrainOneShots());
        Assert.Equal(0, g.Spawner.Level);
        Assert.Contains(cube, g.Spawner.dicCubes.Values);
    }
}
