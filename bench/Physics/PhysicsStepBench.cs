using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Physics;
using CubeMerge.Engine.Services;
using Jitter2;

namespace CubeMerge.Bench.Physics;

/// <summary>The engine's physics step against a bare Jitter2 world stepping the same lane.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    Runtime runtime = null!;
    World bare = null!;

    [Params(50, 200, 1000)]
    public int Cubes { get; set; }

    /// <summary>False: the lane settles and sleeps; true: sleeping is off, every cube is solved each step.</summary>
    [Params(false, true)]
    public bool Awake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeServices.Headless());
        CubeLane.Build(runtime, Cubes);
        runtime.Physics.Jitter.AllowDeactivation = !Awake;
        bare = CubeLane.BuildBare(Cubes);
        bare.AllowDeactivation = !Awake;
        for (int i = 0; i < 150; i++)
        {
            runtime.Physics.Step(Time.FixedDeltaTime);
            BareStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter() => BareStep();

    [Benchmark]
    public void EngineStep() => runtime.Physics.Step(Time.FixedDeltaTime);

    /// <summary>The engine's work around the Jitter2 step alone: what the engine adds, free of the solver's noise.</summary>
    [Benchmark]
    public void EngineOverheadOnly()
    {
        var physics = runtime.Physics;
        physics.AfterWorldStep(physics.BeforeWorldStep());
    }

    void BareStep() =>
        bare.Step(Time.FixedDeltaTime, PhysicsWorld.ShouldMultiThread(bare.RawData.ActiveRigidBodies.Length));
}
