using BenchmarkDotNet.Attributes;
using CubeMerge.Contract;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Game.Bridge;

namespace CubeMerge.Bench.Bridge;

/// <summary>
/// Cost of the bridge's reflective host calls (the vibrate call runs once per merge) and of one host
/// callback delivered to "GameRoot" through the channel within a frame.
/// </summary>
[MemoryDiagnoser]
public class HostCallBench
{
    /// <summary>A host request class that does nothing.</summary>
    public sealed class QuietHost
    {
        public static void Vibrate(string value) { }
        public static bool isBeyondMaxCurDay() => false;
    }

    static readonly object[] Fifty = { "50" };
    static readonly object[] None = Array.Empty<object>();
    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeServices.Headless());
        runtime.Scenes.Register("Bench", rt => BridgeSceneObjects.BuildGameRoot(rt));
        runtime.Scenes.Load("Bench");
        runtime.Frame(1f / 60f);
    }

    [Benchmark]
    public void VibrateCall()
    {
        HostCaller.TryConstruct(typeof(QuietHost));
        HostCaller.Call(typeof(QuietHost), HostMethods.Vibrate, Fifty);
    }

    [Benchmark]
    public bool BoolQuery() => HostCaller.TryQuery<bool>(typeof(QuietHost), HostMethods.IsBeyondMaxCurDay, None, out var v) && v;

    [Benchmark]
    public void CallbackFrame()
    {
        runtime.Host.Send("GameRoot", "onDoSignCallBack", "true");
        runtime.Frame(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => runtime.Frame(1f / 60f);
}
