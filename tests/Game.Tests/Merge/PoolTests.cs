/*
 * Exercises the cube pool behind the spawner: idle cubes wait in a queue, live ones are found by
 * id in a table, and a capacity number counts the cubes made. Each test starts its own game
 * through GameFixture, spawns or returns cubes by direct calls, and then compares queue, table and
 * capacity. No frames are stepped, so the counts change only through those calls.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class PoolTests
{
    static readonly Vector3 Aside = new(0, 0.5f, 10f);

    [Fact]
    public void FirstStartMakesTwentyCubesAndReadsDefaultCounters()
    {
        using var g = GameFixture.Start();
        var s = g.Spawner;
        Assert.Equal(20, s.cubesQueueCapacity);
        Assert.Equal(20, s.Object.Children.Count);
        Assert.Equal(19, s.cubesQueue.Count); // one is waiting at the launch line
        Assert.Equal((0, 64, 2048), (s.Level, s.CurrentMaxNum, s.maxCubeNumber));
        Assert.Equal(GameLayout.SpawnPoint, s.DefaultSpawnPosition);
    }

    [Fact]
    public void AnEmptyPoolGrowsOneCubeAtATime()
    {
        using var g = GameFixture.Start();
        var s = g.Spawner;
        // The 19 spawns use up exactly the cubes left idle beside the waiting one, so the next
        // Spawn has to make a new cube.
        for (int i = 0; i < 19; i++) Assert.NotNull(s.Spawn(2, Aside + new Vector3(0, i * 1.1f, 0)));
        Assert.Empty(s.cubesQueue);

        Assert.NotNull(s.Spawn(2, Aside));
        Assert.Equal(21, s.cubesQueueCapacity);
        Assert.Equal(21, s.Object.Children.Count);
        Assert.NotNull(s.Spawn(2, Aside));
        Assert.Equal(22, s.cubesQueueCapacity);
    }

    [Fact]
    public void WithoutGrowthAnEmptyPoolLogsTheErrorAndPlacesNothing()
    {
        using var g = GameFixture.Start();
        var s = g.Spawner;
        // Growth is switched off before the drain; each Spawn then takes one idle cube until the
        // loop finds the queue empty.
        s.autoQueueGrowd = false;
        while (s.cubesQueue.Count > 0) s.Spawn(2, Aside);
        int live = s.dicCubes.Count;

        Assert.Null(s.Spawn(4, Aside));
        Assert.Equal(new[] { CubeSpawner.NoCubesError }, g.Log.Errors);
        Assert.Equal(20, s.cubesQueueCapacity);
        Assert.Equal(live, s.dicCubes.Count);
    }

    [Fact]
    public void AReturnedCubeComesBackWithALargerIdAndItsTableEntryIsTheCallersJob()
    {
        using var g = GameFixture.Start();
        var s = g.Spawner;
        var cube = g.Place(8, Aside);
        // The id is read before the return, because the next spawn gives the same cube a new one.
        int first = cube.CubeID;
        cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        s.DestroCube(cube);
        Assert.True(s.dicCubes.ContainsKey(first));
        Assert.False(cube.Object.ActiveSelf);
        Assert.Equal(Quaternion.Identity, cube.Transform.Rotation);
        // A returned cube joins the end of the queue, so the idle cubes ahead of it are handed out
        // first and the loop below spawns until it turns up.
        Assert.Same(cube, s.cubesQueue.Last());

        Cube? again = null;
        while (again != cube) again = s.Spawn(2, Aside);
        Assert.True(cube.CubeID > first);
    }

    [Fact]
    public void EachNumberShowsItsOwnMeshAndFaceTexts()
    {
        using var g = GameFixture.Start();
        var s = g.Spawner;
        Assert.Equal(10, s.cubeMeshs.Select(m => m.Name).Distinct().Count());
        for (int power = 1; power <= 10; power++)
        {
            // The number is two to the power, while meshes and colours are indexed from zero:
            // power 3 gives 8 at index 2.
            int n = 1 << power;
            var cube = s.Spawn(n, Aside)!;
            var slot = cube.GetComponent<Engine.Media.MeshSlot>()!;
            Assert.Same(s.cubeMeshs[power - 1], slot.Mesh);
            Assert.Equal(BoardPalette.Cube(power - 1), slot.Color);
            Assert.All(cube.numbersText, t => Assert.Equal((n.ToString(), BoardPalette.Ink(power - 1)), (t.Text, t.Color)));
            s.DestroCube(cube);
        }
    }

    [Fact]
    public void LaunchNumbersAreTwoFourAndEightAboutAThirdEach()
    {
        using var g = GameFixture.Start(seed: 11);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 3000; i++)
        {
            int n = g.Spawner.GenerateRandomNumber();
            counts[n] = counts.GetValueOrDefault(n) + 1;
        }
        Assert.Equal(new[] { 2, 4, 8 }, counts.Keys.Order());
        // Three equally likely numbers in 3000 draws give about 1000 each; the band allows 120
        // either way, and the fixed seed is there to make the draw repeatable.
        Assert.All(counts.Values, c => Assert.InRange(c, 880, 1120));
    }
}
