using System.Numerics;
using CubeMerge.Desktop.Audio;
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine;
using Raylib_cs;
using CubeMerge.Game.Dev;

namespace CubeMerge.Desktop.Window;

/// <summary>The native window: owns the runtime, feeds it input, advances it and draws what it holds.</summary>
public sealed class GameWindow
{
    public const string Title = "CubeMerge";
    public const int DefaultWidth = DesktopOptions.DefaultWindowWidth;
    public const int DefaultHeight = DesktopOptions.DefaultWindowHeight;

    readonly DesktopOptions options;
    volatile bool quitRequested;

    public GameWindow(DesktopOptions options) => this.options = options;

    /// <summary>Opens the window with the engine's conventions: resizable, Escape kept for the game. False when no window came up.</summary>
    public static bool Open(int width = DefaultWidth, int height = DefaultHeight)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        // Any further call on a window that failed to open would crash.
        if (!Raylib.IsWindowReady()) return false;
        // A smaller size asked for on the command line stays what it is.
        Raylib.SetWindowMinSize(Math.Min(270, width), Math.Min(480, height));
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        return true;
    }

    public int Run()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayCheck.Problem(display) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // Work that needs no window runs on worker threads while the window and its GL context open.
        var clips = Task.Run(ClipSynth.All);
        var boot = Task.Run(Boot);
        Atlas.PaintAhead();
        if (!DisplayCheck.OpenGuarded(() => Open(options.WindowWidth, options.WindowHeight)))
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailed(display));
            Abandon(boot);
            return 1;
        }
        Raylib.SetTargetFPS(60);
        var started = boot.GetAwaiter().GetResult();
        using var runtime = started.Runtime;
        // A termination request (logout, shutdown, a test) ends like closing the window, so the board is saved.
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                quitRequested = true;
            });
        using var host = started.Host;
        var renderer = new FrameRenderer(runtime);
        var sounds = new SoundBank(clips.GetAwaiter().GetResult(), runtime.Log);
        try
        {
            GameBoot.LoadScene(runtime, options);
            DevScenario.Apply(runtime, Environment.GetEnvironmentVariable(DesktopOptions.ScenarioVariable));
            return Loop(runtime, renderer, new AudioPlayback(sounds, runtime.Log));
        }
        finally
        {
            // GPU and audio resources go before the window and its context do.
            renderer.Dispose();
            sounds.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The runtime (store, log) and the desktop host (its store, web server and screens) need no window.
    (Runtime Runtime, IDisposable? Host) Boot()
    {
        var runtime = GameBoot.CreateRuntime(options, () => quitRequested = true);
        try { return (runtime, GameBoot.StartHost(runtime, options)); }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    // Without a window the started runtime and host are closed again; the window's failure is what is reported.
    static void Abandon(Task<(Runtime Runtime, IDisposable? Host)> boot)
    {
        try
        {
            var started = boot.GetAwaiter().GetResult();
            started.Host?.Dispose();
            started.Runtime.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { }
    }

    int Loop(Runtime runtime, FrameRenderer renderer, AudioPlayback audio)
    {
        using var presses = new X11RawPresses();
        var pointer = new PointerFeed(new RaylibMouse(), presses);
        bool focused = true;
        int frame = 0;
        bool screenshotMode = options.ScreenshotFile != null;

        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            int height = Raylib.GetScreenHeight();
            runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
            bool nowFocused = Raylib.IsWindowFocused();
            var mouse = Raylib.GetMousePosition();
            bool inside = nowFocused && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < height;
            pointer.Sample(runtime.Input, height, inside);
            KeyFeed.Sample(runtime.Input, options.Developer);
            if (nowFocused != focused)
            {
                focused = nowFocused;
                runtime.NotifyFocus(focused);
            }

            // Screenshots step fixed time so the same frame count shows the same moment on any machine.
            runtime.Frame(screenshotMode ? 1f / 60f : Raylib.GetFrameTime());
            audio.Update(runtime);

            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            frame++;
            if (screenshotMode && frame >= options.Frames)
            {
                bool saved = Screenshot.Save(options.ScreenshotFile!);
                Raylib.EndDrawing();
                runtime.NotifyQuit();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        runtime.NotifyQuit();
        return 0;
    }
}
