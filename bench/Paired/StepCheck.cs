using CubeMerge.Bench.Game;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Physics;
using CubeMerge.Engine.Services;
using Jitter2;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// The game's fixed step (one 0.02 s frame of the game scene with N awake board cubes) against a bare
/// Jitter2 world stepping the same lane and cubes, paired round by round; also the game's own work alone.
/// </summary>
public static class StepCheck
{
    public static void Run(int cubes, int rounds)
    {
        AdUtility.isAd = false;
        using var runtime = new Runtime(RuntimeServices.Headless(seed: 1));
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        var spawner = CubeSpawner.Instance!;
        var pile = BoardPile.Layout(cubes);
        foreach (var (position, number) in pile)
        {
            var cube = spawner.Spawn(number, position)!;
            spawner.dicCubes.Add(cube.CubeID, cube);
        }
        var sounds = SoundController.Instance!.onceAudio;
        var drained = new List<OneShot>();
        runtime.Physics.Jitter.AllowDeactivation = false;
        using var bare = BareLane.Build(pile, out _);
        bare.AllowDeactivation = false;

        void GameStep()
        {
            runtime.Frame(Time.FixedDeltaTime);
            sounds.DrainOneShots(drained);
            drained.Clear();
        }
        void BareStep() => bare.Step(Time.FixedDeltaTime, PhysicsWorld.ShouldMultiThread(bare.RawData.ActiveRigidBodies.Length));
        for (int i = 0; i < 150; i++) { GameStep(); BareStep(); }

        int reps = Math.Max(2, 4000 / cubes);
        Console.WriteLine(PairedTimer.Run($"game step / bare Jitter2 step, {cubes} awake", GameStep, BareStep, rounds, reps));
        var physics = runtime.Physics;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) GameStep();
        Console.WriteLine($"  bytes allocated per game step: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0:F1}");
        // The whole-step ratio swims in the solver's noise; the game's own work is steady, so time it apart
        // (A: the engine's work around the Jitter2 step plus the frame's handlers) and add it to the bare step.
        Console.WriteLine(PairedTimer.RunComposed($"(bare + game's own work) / bare, {cubes} awake", BareStep,
            [() => physics.AfterWorldStep(physics.BeforeWorldStep()), () => runtime.Frame(0f)], rounds, reps));
    }
}
