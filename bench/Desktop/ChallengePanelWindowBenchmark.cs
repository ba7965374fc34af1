using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Challenges;
using CubeMerge.Game.Merge;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// One drawn window frame of the main screen against the same frame with the 99-row merge-challenge panel
/// open over it and scrolling by the wheel. Needs a display: run under xvfb-run.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 30)]
public class ChallengePanelWindowBenchmark
{
    Runtime runtime = null!;
    BenchWindow window = null!;
    QuestChallengePanel panel = null!;
    Vector2 wheelAt;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.OpenGameScene();
        runtime = window.Runtime;
        CubeSpawner.Instance!.Level = 250;
        runtime.RunSeconds(1.5f, 1f / 60f);
        panel = QuestChallengePanel.instance!;
        var view = panel.parent!.Parent!.GetComponent<ScrollView>()!;
        wheelAt = view.Object.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    void Show(bool open)
    {
        if (panel.Object.ActiveSelf == open) return;
        if (open) panel.OnOpenClick();
        else panel.Object.SetActive(false);
        runtime.RunSeconds(0.5f, 1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void PanelClosed()
    {
        Show(false);
        window.Frame();
    }

    [Benchmark]
    public void PanelOpenScrolling()
    {
        Show(true);
        if (frame++ % 3 == 0) runtime.Input.Scroll(frame / 30 % 2 == 0 ? -1 : 1, wheelAt);
        window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
