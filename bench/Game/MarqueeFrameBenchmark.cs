using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Game;

/// <summary>
/// A frame of the game scene while the withdrawal marquee scrolls, against the same frame with the marquee
/// hidden: what the scrolling strip costs a frame, in time and in bytes (which must stay 0).
/// </summary>
[MemoryDiagnoser]
public class MarqueeFrameBenchmark
{
    const float Frame = 1f / 60f;

    Runtime scrolling = null!, hidden = null!;

    [GlobalSetup]
    public void Setup()
    {
        scrolling = Start(hide: false);
        hidden = Start(hide: true);
    }

    static Runtime Start(bool hide)
    {
        var runtime = new Runtime(RuntimeServices.Headless(seed: 1));
        AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        // Long names keep one message on the strip for the whole measurement.
        var items = "[" + string.Join(",", Enumerable.Range(0, 3).Select(i =>
            "{\"avatar\":\"\",\"userName\":\"" + new string('玩', 40) + i + "\",\"amount\":" + (i * 150) + "}")) + "]";
        runtime.Host.Send(NewWxCallback.CallbackObject, "onResponseBody", items);
        runtime.RunSeconds(6f, Frame);
        var marquee = runtime.FindObjectOfType<PaoMaDengText>()!;
        if (hide) marquee.Object.SetActive(false);
        return runtime;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scrolling.Dispose();
        hidden.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithTheMarqueeHidden() => hidden.Frame(Frame);

    [Benchmark]
    public void FrameWithTheMarqueeScrolling() => scrolling.Frame(Frame);
}
