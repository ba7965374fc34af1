using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Dev;
using CubeMerge.Game.Hud;
using CubeMerge.Game.LevelRewards;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Game;

/// <summary>
/// One headless frame of the game scene with the HUD, three overlapping coin bursts in flight and the level
/// reward panel open while a finger drags its list up and down. Each iteration starts three fresh bursts
/// (outside the measurement) and measures the 60 frames after them, all within the bursts' 1.5 s.
/// </summary>
[MemoryDiagnoser]
public class RewardScreenBenchmark
{
    const float Frame = 1f / 60f;
    Runtime runtime = null!;
    Vector2 finger;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeServices.Headless());
        runtime.Input.ScreenSize = new Vector2(1080, 1920);
        AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        runtime.Frame(Frame);
        DevScenario.FillBoard(12);
        CubeSpawner.Instance!.Level = 250;
        runtime.RunSeconds(1.5f, Frame);
        LevelRewardPanel.instance!.OnOpenClick();
        runtime.RunSeconds(0.5f, Frame);
        var list = runtime.Find("Canvas")!.FindInSubtree("LevelList")!.GetComponent<RectTransform>()!.ScreenRect;
        finger = list.Center;
        runtime.Input.PointerDown(finger);
        runtime.Frame(Frame);
        // Warm every path once: drag, bursts starting, flying, landing and leaving.
        for (int i = 0; i < 3; i++) IterationSetup();
        runtime.RunSeconds(2f, Frame);
    }

    [IterationSetup]
    public void IterationSetup()
    {
        for (int i = 0; i < 3; i++)
        {
            GameListener.Instance!.ShowCoinFlyEvent("");
            runtime.Frame(Frame);
        }
    }

    [Benchmark(OperationsPerInvoke = 60)]
    [InvocationCount(1)]
    public void HudBurstsAndScrollingPanel()
    {
        for (int i = 0; i < 60; i++)
        {
            // Up and down by 40 px a frame, a second each way: the list scrolls, past its ends at times.
            step++;
            finger.Y += (step / 60 % 2 == 0) ? 40 : -40;
            runtime.Input.PointerMove(finger);
            runtime.Frame(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
