using Xunit.Abstractions;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class BoardBoundsTests
{
    readonly ITestOutputHelper output;

    public BoardBoundsTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ThreeHundredRandomLaunchesNeverPutACubeOutsideTheBoard()
    {
        using var g = GameFixture.Start(seed: 11);
        var aim = new Random(1234);
        var gameOver = g.Rt.Find("Canvas")!.Find("GameOver")!;
        int launches = 0, games = 1;
        float highest = 0;
        int most = 0;
        g.Unlock();
        while (launches < 300)
        {
            // Random aim merges too well to lose within 300 launches, so every hundred launches a cube is put to rest
            // in the red zone beside the launch point, and the game goes on through a restart.
            if (launches % 100 == 99)
            {
                g.Place(1024, new Vector3(2f, 0.5f, 1f));
                for (int f = 0; f < 60 && !gameOver.ActiveSelf; f++) Step();
            }
            if (gameOver.ActiveSelf)
            {
                var button = gameOver.Find("RestartButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
                g.Rt.Input.PointerDown(button);
                g.Rt.Input.PointerUp(button);
                g.Frames(2);
                // The reload built a new scene, game-over panel included.
                gameOver = g.Rt.Find("Canvas")!.Find("GameOver")!;
                g.Unlock();
                games++;
            }
            float value = (float)(aim.NextDouble() * 2 - 1);
            g.PointerDown(0);
            g.PointerMove(value);
            for (int f = 0; f < 1 + aim.Next(12); f++) Step();
            g.PointerUp(value);
            launches++;
            // The next press as soon as a waiting cube is ready: a hurried player fills the lane fastest.
            do Step(); while (!g.Spawner.canDrag);
        }
        Assert.True(games > 3, $"{games} games");
        output.WriteLine($"{launches} launches, {games} games, highest centre {highest:0.00}, merges {g.Spawner.Level}, board {g.Spawner.dicCubes.Count}, max {most}, top {g.Spawner.CurrentMaxNum}");

        void Step()
        {
            g.Frames(1);
            most = Math.Max(most, g.Spawner.dicCubes.Count);
            foreach (var cube in g.Spawner.dicCubes.Values)
            {
                var p = cube.Transform.Position;
                highest = Math.Max(highest, p.Y);
                Assert.True(GameLayout.Board.Contains(p), $"launch {launches}: a {cube.CubeNumber} at {p}");
            }
        }
    }

    [Fact]
    public void ACubeBelowTheFloorGoesBackToThePoolAtOnce()
    {
        using var g = GameFixture.Start();
        var kept = g.Place(4, new Vector3(1f, 0.5f, 6f));
        var lost = g.Place(8, new Vector3(-1f, 0.5f, 6f));
        lost.Transform.Position = new Vector3(-1f, -2f, 6f);
        g.StepUntil(() => true);

        Assert.Equal(new[] { kept }, g.Spawner.dicCubes.Values);
        Assert.Equal(1, g.QueueCount(lost));
        Assert.False(lost.Object.ActiveSelf);
    }
}
