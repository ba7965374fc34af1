/*
 * Times two complete window lifetimes, each opening the window, drawing one frame and closing it
 * again. Setup reads the font and its character list once, and only the minimal variant uses them.
 * The game variant goes through GameBoot, then steps and draws a single frame by hand. Teardown is
 * inside both timings.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CubeMerge.Desktop;
using CubeMerge.Desktop.Audio;
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Desktop.Window;
using Raylib_cs;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// Window open to the first drawn frame: the game (runtime, renderers, sounds, scene, one frame) against a
/// minimal raylib window that loads the same font with all its characters. Needs a display.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBenchmark
{
    byte[] font = Array.Empty<byte>();
    int[] codepoints = Array.Empty<int>();

    /// <summary>
    /// Reading and decoding here keeps file access out of the baseline's measurement.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        font = Assets.Read("CubeMerge-UI.ttf");
        var chars = System.Text.Encoding.UTF8.GetString(Assets.Read("CubeMerge-UI.chars.txt"));
        codepoints = chars.EnumerateRunes().Select(r => r.Value).ToArray();
    }

    [Benchmark(Baseline = true)]
    public void MinimalWindowWithFont()
    {
        GameWindow.Open();
        var f = Raylib.LoadFontFromMemory(".ttf", font, 48, codepoints, codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawTextEx(f, "CubeMerge 2048", new System.Numerics.Vector2(20, 20), 48, 0, Color.White);
        Raylib.EndDrawing();
        Raylib.UnloadFont(f);
        Raylib.CloseWindow();
    }

    [Benchmark]
    public void GameToFirstFrame()
    {
        GameWindow.Open();
        // The profile folder is a fixed path under the temp directory, so successive iterations
        // share it.
        var options = new DesktopOptions { ProfileFolder = Path.Combine(Path.GetTempPath(), "cubemerge-bench-profile"), Standalone = true };
        using (var runtime = GameBoot.CreateRuntime(options, () => { }))
        {
            var renderer = new FrameRenderer(runtime);
            var sounds = new SoundBank(ClipSynth.All(), runtime.Log);
            GameBoot.LoadScene(runtime, options);
            // Set after the scene is loaded but before the first frame, so that frame runs with
            // the real window size.
            runtime.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            runtime.Frame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            Raylib.EndDrawing();
            // Renderer and sounds are released before the runtime they were built with, and before
            // the window closes.
            renderer.Dispose();
            sounds.Dispose();
        }
        Raylib.CloseWindow();
    }
}
