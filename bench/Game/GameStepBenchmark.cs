using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Physics;
using CubeMerge.Engine.Services;
using Jitter2;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Game;

/// <summary>
/// One 0.02 s frame of the game scene, which is one fixed step (step handlers, world step, contact
/// dispatch, red-zone query) plus the frame's handlers, against a bare Jitter2 world stepping the same
/// lane and cubes with the same settings. Sleeping is off on both sides so every cube stays in play.
/// </summary>
[MemoryDiagnoser]
public class GameStepBenchmark
{
    [Params(50, 100, 200, 300)]
    public int Cubes { get; set; }

    Runtime runtime = null!;
    AudioSource sounds = null!;
    readonly List<OneShot> drained = new();
    World bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeServices.Headless(seed: 1));
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        var spawner = CubeSpawner.Instance!;
        var pile = BoardPile.Layout(Cubes);
        foreach (var (position, number) in pile)
        {
            var cube = spawner.Spawn(number, position)!;
            spawner.dicCubes.Add(cube.CubeID, cube);
        }
        sounds = SoundController.Instance!.onceAudio;
        runtime.Physics.Jitter.AllowDeactivation = false;
        bare = BareLane.Build(pile, out _);
        bare.AllowDeactivation = false;

        for (int i = 0; i < 150; i++)
        {
            GameStep();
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
    public void BareStep() =>
        bare.Step(Time.FixedDeltaTime, PhysicsWorld.ShouldMultiThread(bare.RawData.ActiveRigidBodies.Length));

    /// <summary>The frame's own handlers with no physics step (a zero-length frame): the game's per-frame cost.</summary>
    [Benchmark]
    public void GameFrameOnly() => runtime.Frame(0f);

    [Benchmark]
    public void GameStep()
    {
        runtime.Frame(Time.FixedDeltaTime);
        // The backend takes each frame's one-shot sounds; here they are dropped.
        sounds.DrainOneShots(drained);
        drained.Clear();
    }
}
