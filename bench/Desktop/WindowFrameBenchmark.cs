using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeMerge.Desktop.Demo;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine;
using Raylib_cs;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// One drawn frame (engine frame, scene read, board, widgets, swap) against a minimal raylib program that
/// draws the same number of plain cubes. Needs a display: run under xvfb-run.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 30)]
public class WindowFrameBenchmark
{
    Runtime runtime = null!;
    FrameRenderer renderer = null!;
    Camera3D camera;
    Vector3[] positions = Array.Empty<Vector3>();
    Color[] colours = Array.Empty<Color>();

    [Params(30, 200, 1000)]
    public int Cubes;

    [GlobalSetup]
    public void Setup()
    {
        GameWindow.Open();
        Raylib.SetTargetFPS(0);
        runtime = new Runtime();
        runtime.Input.ScreenSize = new Vector2(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        renderer = new FrameRenderer(runtime);
        DemoScene.Register(runtime, Cubes);
        runtime.Scenes.Load(DemoScene.Name);
        runtime.RunFrames(2);

        camera = new Camera3D(new Vector3(0, 9.5f, 8.5f), new Vector3(0, 0, -7), Vector3.UnitY, 55, CameraProjection.Perspective);
        positions = new Vector3[Cubes];
        colours = new Color[Cubes];
        for (int i = 0; i < Cubes; i++)
        {
            positions[i] = new Vector3(-2.6f + i % 5 * 1.3f, 0.5f + i / 50 * 1.05f, -(5 + i % 50 / 5 * 1.3f));
            colours[i] = Palette.Cube(2 << (i % 10));
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainRaylibCubes()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < positions.Length; i++) Raylib.DrawCube(positions[i], 1, 1, 1, colours[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void GameFrame()
    {
        runtime.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        runtime.Dispose();
        Raylib.CloseWindow();
    }
}
