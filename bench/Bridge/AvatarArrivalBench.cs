using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.TestKit.Images;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Bench.Bridge;

/// <summary>
/// A frame while a 4096 x 4096 avatar (about 60 KB of PNG) is being decoded, against the decoding itself done
/// on the main thread as it used to be. Each iteration logs in afresh, so every measured frame has the decode in flight.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class AvatarArrivalBench
{
    const string Address = "https://img.example/huge.png";
    static readonly byte[] Huge = TinyPng.Solid(4096, 4096, 200, 40, 40);
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        AdUtility.isAd = false;
        runtime = new Runtime(RuntimeServices.Headless(work: new ThreadPoolWork()));
        ((TableImageDownloader)runtime.Services.Images).Images[Address] = Huge;
        runtime.Scenes.Register("Bench", rt => BridgeSceneObjects.BuildGameRoot(rt));
        runtime.Scenes.Load("Bench");
        runtime.Frame(1f / 60f);
    }

    [IterationSetup(Target = nameof(FrameWhileTheAvatarDecodes))]
    public void Login()
    {
        runtime.Host.Send("GameRoot", "wxCallBack", Address + ",Nick");
        runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameWhileTheAvatarDecodes() => runtime.Frame(1f / 60f);

    [Benchmark(Baseline = true)]
    public object? DecodeOnTheMainThread() => AdUtility.GetSprite(Huge, 255, 255);
}
