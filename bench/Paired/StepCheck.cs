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
/// The game's real fixed step against a bare Jitter2 world doing the same physics, paired round by round.
/// Game side: the fixed step as a frame runs it (step handlers, the Jitter2 step with the engine's contact
/// callbacks, write-back, contact dispatch to the cubes' handlers, the red-zone query); then, apart, a whole
/// 0.02 s frame of the game scene, which is that step plus the frame's handlers. Bare side: the same static
/// bodies and the same cubes at the same spots, stepped alone. Sleeping is off on both sides so every cube
/// stays in play.
/// </summary>
public static class StepCheck
{
    /// <summary>Up to what the closed lane holds: the pile's fifth layer reaches the lid.</summary>
    public static readonly int[] Counts = [50, 100, 200, 300];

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
            var cube = spawner.Spawn(number, position) ?? throw new InvalidOperationException($"the pool ran out before {cubes} cubes");
            spawner.dicCubes.Add(cube.CubeID, cube);
        }
        var sounds = SoundController.Instance!.onceAudio;
        var drained = new List<OneShot>();
        var jitter = runtime.Physics.Jitter;
        jitter.AllowDeactivation = false;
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

        // Both worlds must hold the same bodies, or the ratio compares different work.
        var game = (Static: Count(jitter, true), Moving: Count(jitter, false));
        var plain = (Static: Count(bare, true), Moving: Count(bare, false));
        Console.WriteLine($"  bodies: game {game.Static} static + {game.Moving} moving ({spawner.dicCubes.Count} on the board), bare {plain.Static} + {plain.Moving}");
        if (game != plain) throw new InvalidOperationException("the game and the bare world hold different bodies");

        void FixedStep()
        {
            runtime.FixedStepAlone();
            sounds.DrainOneShots(drained);
            drained.Clear();
        }
        int reps = Math.Max(2, 4000 / cubes);
        Console.WriteLine(PairedTimer.Run($"game fixed step / bare Jitter2 step, {cubes} awake", FixedStep, BareStep, rounds, reps));
        Console.WriteLine(PairedTimer.Run($"game frame of one step / bare Jitter2 step, {cubes} awake", GameStep, BareStep, rounds, reps));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) GameStep();
        Console.WriteLine($"  bytes allocated per game step: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0:F1}");
    }

    static int Count(World world, bool isStatic)
    {
        int n = 0;
        foreach (var rb in world.RigidBodies)
            if ((rb.MotionType == Jitter2.Dynamics.MotionType.Static) == isStatic && rb != world.NullBody) n++;
        return n;
    }
}
