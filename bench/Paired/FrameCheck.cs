using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using Raylib_cs;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Dev;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// One window frame of the game (engine frame, scene read, board, interface, swap) with N board cubes
/// against the same picture replayed by plain raylib calls from what the renderer submitted for one frame
/// (<see cref="FrameReplay"/>), paired round by round in one window; the two framebuffers are compared first
/// (and again after the timing). Also the game frame's own CPU work up to the swap, and its allocations.
/// Needs a display: run under xvfb-run.
/// </summary>
public static class FrameCheck
{
    public static void Run(int[] counts, int rounds)
    {
        GameWindow.Open();
        // Zero lifts raylib's frame cap, so EndDrawing does not sleep to hold a frame rate and
        // hide the difference.
        Raylib.SetTargetFPS(0);
        try
        {
            foreach (int n in counts) RunOne(n, rounds);
        }
        finally { Raylib.CloseWindow(); }
    }

    static void RunOne(int cubes, int rounds)
    {
        AdUtility.isAd = false;
        using var runtime = new Runtime(RuntimeServices.Headless());
        runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var renderer = new FrameRenderer(runtime);
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        runtime.Frame(1f / 60f);
        DevScenario.FillBoard(cubes);
        runtime.RunSeconds(4, 1f / 60f);
        for (int i = 0; i < 30; i++) GameFrame(runtime, renderer);
        using var replay = new FrameReplay();
        renderer.Capture = replay;
        var game = Shoot(() => { runtime.Frame(1f / 60f); renderer.Draw(runtime); }, $"cubemerge-frame-game-{cubes}.png");
        renderer.Capture = null;
        if (runtime.Services.Notice.Visible(runtime.Time.Elapsed) != null)
            Console.WriteLine("  a notice was showing: the replay lacks its band");
        var first = Shoot(replay.Draw, $"cubemerge-frame-replay-{cubes}.png");
        Console.WriteLine($"  replay: {replay.Meshes3D} 3D draws ({replay.Quads3D} quads), {replay.Batches2D} 2D batches ({replay.Quads2D} quads)");
        Console.WriteLine($"  game frame vs replay: {PixelDifference.Between(game, first)}");
        for (int i = 0; i < 30; i++) { GameFrame(runtime, renderer); ReplayFrame(replay); }

        int reps = 20;
        Console.WriteLine(PairedTimer.Run($"window frame: game / replay, {Cubes(renderer.Draws)} cubes",
            () => GameFrame(runtime, renderer), () => ReplayFrame(replay), rounds, reps));
        // The replay's textures are the renderer's: one it let go during the timing would show here.
        var after = Shoot(replay.Draw, $"cubemerge-frame-replay-after-{cubes}.png");
        Console.WriteLine($"  replay after the timing vs the game frame: {PixelDifference.Between(game, after)}");
        Raylib.UnloadImage(game);
        Raylib.UnloadImage(first);
        Raylib.UnloadImage(after);

        // The frame's own work on this thread: engine frame, scene read and draw calls, before the swap.
        var cpu = new double[rounds * reps];
        var engine = new double[cpu.Length];
        var reference = new double[cpu.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < cpu.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(1f / 60f);
            engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            cpu[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < reference.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            replay.Draw();
            reference[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  game frame CPU work before the swap: median {0:F3} ms (p10 {1:F3}, p90 {2:F3}); {3:F1} B allocated per frame",
            PairedTimer.Quantile(cpu, 0.5), PairedTimer.Quantile(cpu, 0.1), PairedTimer.Quantile(cpu, 0.9), bytes / (double)cpu.Length));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "    of which the engine frame (game handlers, physics): median {0:F3} ms; the rest is the renderer with its GL calls",
            PairedTimer.Quantile(engine, 0.5)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  replay's work before the swap: median {0:F3} ms (p10 {1:F3}, p90 {2:F3})",
            PairedTimer.Quantile(reference, 0.5), PairedTimer.Quantile(reference, 0.1), PairedTimer.Quantile(reference, 0.9)));
        renderer.Dispose();
    }

    static void GameFrame(Runtime runtime, FrameRenderer renderer)
    {
        runtime.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        Raylib.EndDrawing();
    }

    static int Cubes(FrameDraws draws)
    {
        int n = 0;
        foreach (ref var box in draws.Boxes.AsSpan())
            if (box.Style == BoxStyle.Cube) n++;
        return n;
    }

    static void ReplayFrame(FrameReplay replay)
    {
        Raylib.BeginDrawing();
        replay.Draw();
        Raylib.EndDrawing();
    }

    // Draws one frame, saves it and returns its framebuffer.
    static Image Shoot(Action draw, string name)
    {
        Raylib.BeginDrawing();
        draw();
        Screenshot.Save(Path.Combine(Path.GetTempPath(), name));
        var image = PixelDifference.Read();
        Raylib.EndDrawing();
        return image;
    }
}
