using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Dev;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Merge;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// One drawn frame of the game scene with twelve board cubes, with the level reward panel closed or open
/// and scrolling. Needs a display: run under xvfb-run.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 30)]
public class RewardPanelWindowBenchmark
{
    Runtime runtime = null!;
    BenchWindow window = null!;
    ScrollView view = null!;
    int frame;

    [Params(false, true)]
    public bool PanelOpen;

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.OpenGameScene();
        runtime = window.Runtime;
        runtime.Frame(1f / 60f);
        DevScenario.FillBoard(12);
        CubeSpawner.Instance!.Level = 250;
        runtime.RunSeconds(2f, 1f / 60f);
        if (PanelOpen) LevelRewardPanel.instance!.OnOpenClick();
        runtime.RunSeconds(1f, 1f / 60f);
        view = runtime.Find("Canvas")!.FindInSubtree("LevelList")!.GetComponent<ScrollView>()!;
    }

    [Benchmark]
    public void GameFrame()
    {
        // The open panel scrolls back and forth across its rows.
        if (PanelOpen) view.ScrollTo(MathF.Abs((frame++ % 120) - 60) * 10f);
        window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
