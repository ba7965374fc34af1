/*
 * Pairs a runtime on headless services with a renderer drawing to a real raylib window.
 * OpenGameScene builds the pair and loads the scene, Frame advances the engine a fixed 1/60 s
 * however long drawing takes, and Dispose ends the session.
 */
using System.Numerics;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Desktop.Window;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using Raylib_cs;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Desktop;

/// <summary>The game scene in a real window, uncapped, for benchmarks that time drawn frames.</summary>
sealed class BenchWindow : IDisposable
{
    public Runtime Runtime { get; }
    readonly FrameRenderer renderer;

    BenchWindow(Runtime runtime, FrameRenderer renderer)
    {
        Runtime = runtime;
        this.renderer = renderer;
    }

    public static BenchWindow OpenGameScene()
    {
        GameWindow.Open();
        // Zero turns off raylib's frame limiter; otherwise EndDrawing would sleep out the frame
        // and the benchmark would time the wait.
        Raylib.SetTargetFPS(0);
        var runtime = new Runtime(RuntimeServices.Headless());
        runtime.Input.ScreenSize = new Vector2(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        var renderer = new FrameRenderer(runtime);
        AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        return new BenchWindow(runtime, renderer);
    }

    /// <summary>One engine frame, drawn and swapped.</summary>
    public void Frame()
    {
        Runtime.Frame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(Runtime);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // The window closes last because closing it destroys the graphics context.
        renderer.Dispose();
        Runtime.Dispose();
        Raylib.CloseWindow();
    }
}
