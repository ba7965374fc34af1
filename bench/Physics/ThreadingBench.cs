/*
 * Steps one bare Jitter2 lane with and without multithreading at four sizes; sleeping is off, so
 * resting cubes stay active and keep costing solver work.
 */
using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using Jitter2;

namespace CubeMerge.Bench.Physics;

/// <summary>Single- against multithreaded stepping of an awake lane: where the threshold should sit.</summary>
[MemoryDiagnoser]
public class ThreadingBench
{
    World world = null!;

    [Params(16, 32, 64, 128)]
    public int Cubes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = CubeLane.BuildBare(Cubes);
        world.AllowDeactivation = false;
        // These steps let the contacts settle first, so that both benchmarks time a lane in a
        // steady state.
        for (int i = 0; i < 150; i++) world.Step(Time.FixedDeltaTime, false);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void Single() => world.Step(Time.FixedDeltaTime, false);

    [Benchmark]
    public void Multi() => world.Step(Time.FixedDeltaTime, true);
}
