using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CubeMerge.Bench.Desktop;
using CubeMerge.Desktop;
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
/// against the same picture drawn by a plain raylib program (<see cref="PlainPicture"/>), paired round by
/// round in one window; also the game frame's own CPU work up to the swap, and its allocations.
/// Needs a display: run under xvfb-run.
/// </summary>
public static class FrameCheck
{
    public static void Run(int[] counts, int rounds)
    {
        GameWindow.Open();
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
        var plain = new PlainPicture(runtime, renderer, Assets.Read("CubeMerge-UI.ttf"));
        Shoot(() => { runtime.Frame(1f / 60f); renderer.Draw(runtime); }, $"cubemerge-frame-game-{cubes}.png");
        Shoot(() => { Raylib.ClearBackground(Color.Black); plain.Draw(); }, $"cubemerge-frame-plain-{cubes}.png");
        for (int i = 0; i < 30; i++) { GameFrame(runtime, renderer); PlainFrame(plain); }

        int reps = 5;
        Console.WriteLine(PairedTimer.Run($"window frame: game / plain raylib, {cubes} cubes ({plain.BoxCount} boxes)",
            () => GameFrame(runtime, renderer), () => PlainFrame(plain), rounds, reps));

        // The frame's own work on this thread: engine frame, scene read and draw calls, before the swap.
        var cpu = new double[rounds * reps];
        var engine = new double[cpu.Length];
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
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  game frame CPU work before the swap: median {0:F3} ms (p10 {1:F3}, p90 {2:F3}); {3:F1} B allocated per frame",
            PairedTimer.Quantile(cpu, 0.5), PairedTimer.Quantile(cpu, 0.1), PairedTimer.Quantile(cpu, 0.9), bytes / (double)cpu.Length));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "    of which the engine frame (game handlers, physics): median {0:F3} ms; the rest is the renderer with its GL calls",
            PairedTimer.Quantile(engine, 0.5)));
        plain.Dispose();
        renderer.Dispose();
    }

    static void GameFrame(Runtime runtime, FrameRenderer renderer)
    {
        runtime.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        Raylib.EndDrawing();
    }

    static void PlainFrame(PlainPicture plain)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        plain.Draw();
        Raylib.EndDrawing();
    }

    static void Shoot(Action draw, string name)
    {
        Raylib.BeginDrawing();
        draw();
        Screenshot.Save(Path.Combine(Path.GetTempPath(), name));
        Raylib.EndDrawing();
    }
}
