using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Challenges;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Game;

/// <summary>
/// The merge-challenge panel headless: opening a freshly built panel (99 rows made from the template,
/// refreshed, saved, laid out and collected for drawing in one frame), and one frame of wheel scrolling
/// with the panel open, whose allocations must be zero in steady play.
/// </summary>
[MemoryDiagnoser]
public class ChallengePanelBenchmark
{
    Runtime runtime = null!;
    SceneObject canvas = null!;
    QuestChallengePanel? fresh;
    ScrollView view = null!;
    System.Numerics.Vector2 wheelAt;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        AdUtility.isAd = false;
        runtime = new Runtime(RuntimeServices.Headless(seed: 1));
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        CubeSpawner.Instance!.Level = 250;
        runtime.RunSeconds(1.5f, 1f / 60f);
        canvas = runtime.Find("Canvas")!;

        var panel = QuestChallengePanel.instance!;
        panel.OnOpenClick();
        runtime.RunSeconds(0.5f, 1f / 60f);
        view = panel.parent!.Parent!.GetComponent<ScrollView>()!;
        wheelAt = view.Object.GetComponent<RectTransform>()!.ScreenRect.Center;
        for (int i = 0; i < 600; i++) ScrollFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [IterationCleanup(Target = nameof(OpenFreshPanel))]
    public void RemoveFresh()
    {
        if (fresh != null) Component.Destroy(fresh.Object);
        fresh = null;
        runtime.Frame(0f);
    }

    [Benchmark]
    public void OpenFreshPanel()
    {
        fresh = RewardPanelsScene.BuildChallenges(canvas);
        fresh.OnOpenClick();
        runtime.Frame(1f / 60f);
    }

    /// <summary>Ten notches down, then ten up, one every frame, with the list coasting in between.</summary>
    [Benchmark]
    public void ScrollFrame()
    {
        if (frame++ % 3 == 0) runtime.Input.Scroll(frame / 30 % 2 == 0 ? -1 : 1, wheelAt);
        runtime.Frame(1f / 60f);
    }
}
