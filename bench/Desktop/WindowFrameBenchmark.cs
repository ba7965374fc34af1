using System.Numerics;
using BenchmarkDotNet.Attributes;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine;
using Raylib_cs;
using CubeMerge.Game.Dev;
using CubeMerge.Game.Merge;

namespace CubeMerge.Bench.Desktop;

/// <summary>
/// One drawn frame of the game scene (engine frame, scene read, board, widgets, swap) with N board cubes
/// placed through the game's spawner and left to settle, against a minimal raylib program that draws the
/// same number of plain cubes where the game's cubes rest. Needs a display: run under xvfb-run.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 30)]
public class WindowFrameBenchmark
{
    Runtime runtime = null!;
    BenchWindow window = null!;
    Camera3D camera;
    Vector3[] positions = Array.Empty<Vector3>();
    Color[] colours = Array.Empty<Color>();

    [Params(30, 200, 1000)]
    public int Cubes;

    [GlobalSetup]
    public void Setup()
    {
        window = BenchWindow.OpenGameScene();
        runtime = window.Runtime;
        runtime.Frame(1f / 60f);
        DevScenario.FillBoard(Cubes);
        runtime.RunSeconds(4, 1f / 60f); // let the stacks settle and the bodies sleep

        var cubes = CubeSpawner.Instance!.dicCubes.Values.ToArray();
        positions = cubes.Select(c => Mirror(c.Transform.Position)).ToArray();
        colours = cubes.Select(c => SceneDrawSource.ToRaylib(c.GetComponent<CubeMerge.Engine.Media.MeshSlot>()!.Color, 1f)).ToArray();
        var main = runtime.FindObjectOfType<CubeMerge.Engine.Media.Camera>()!;
        var eye = main.Transform;
        camera = new Camera3D(Mirror(eye.Position), Mirror(eye.Position + eye.Forward), Vector3.UnitY, main.FieldOfView, CameraProjection.Perspective);
    }

    static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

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
        window.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
