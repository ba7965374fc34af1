using System.Numerics;
using System.Runtime.InteropServices;
using CubeMerge.Desktop.Audio;
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Desktop.Window.Placement;
using CubeMerge.Engine;
using CubeMerge.Game.Dev;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>The native window: owns the runtime, feeds it input, advances it and draws what it holds.</summary>
public sealed class GameWindow
{
    public const string Title = "CubeMerge";
    public const int DefaultWidth = DesktopOptions.DefaultWindowWidth;
    public const int DefaultHeight = DesktopOptions.DefaultWindowHeight;

    // Out of focus nothing moves: the window is drawn now and then (to repair what was covered) and
    // events are looked at a few times a second.
    const double IdlePollSeconds = 0.1;
    const double IdleDrawSeconds = 1.0;

    readonly DesktopOptions options;
    // Set with the quit request: an idle wait ends at once on it.
    readonly ManualResetEventSlim quitSignal = new(false, spinCount: 1);
    volatile bool quitRequested;
    // Why the run ends, for the log's last lines.
    volatile string quitReason = "the window was closed";

    public GameWindow(DesktopOptions options) => this.options = options;

    /// <summary>
    /// Opens the window with the engine's conventions: resizable, Escape kept for the game. False when no
    /// window came up. With <paramref name="hidden"/> it stays unmapped until placed.
    /// </summary>
    public static bool Open(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(hidden ? flags | ConfigFlags.HiddenWindow : flags);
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
        X11Errors.Install();
        // Work that needs no window runs on worker threads while the window and its GL context open.
        var clips = Task.Run(ClipSynth.All);
        var boot = Task.Run(Boot);
        Atlas.PaintAhead();
        var opening = new List<string>();
        if (!DisplayCheck.OpenGuarded(() => Open(options.WindowWidth, options.WindowHeight, hidden: true), opening))
        {
            Console.Error.WriteLine(DisplayCheck.WindowFailed(display));
            Abandon(boot);
            return 1;
        }
        Raylib.SetTargetFPS(60);
        var started = boot.GetAwaiter().GetResult();
        using var runtime = started.Runtime;
        RaylibLog.RouteTo(runtime.Log, opening);
        WindowIcon.Set();
        // Listening before the window shows, so no click on it is missed.
        using var presses = new X11RawPresses();
        var keeper = new WindowKeeper(runtime.Prefs, runtime.Log, keep: options.ScreenshotFile == null);
        var monitors = DesktopMonitors.Read();
        keeper.Apply(WindowFit.Choose(monitors, keeper.Stored(),
            options.SizeGiven || options.ScreenshotFile != null ? (options.WindowWidth, options.WindowHeight) : null,
            DefaultWidth, DefaultHeight), monitors);
        // A termination request (logout, shutdown, Ctrl+C in the terminal, a test) ends like closing the
        // window, so the board is saved.
        using var term = QuitOn(PosixSignal.SIGTERM, "a termination request (SIGTERM)");
        using var interrupt = QuitOn(PosixSignal.SIGINT, "an interrupt from the terminal (SIGINT)");
        using var host = started.Host;
        var renderer = new FrameRenderer(runtime);
        var sounds = new SoundBank(clips.GetAwaiter().GetResult(), runtime.Log);
        if (!sounds.Ready && !options.Verbose) Console.WriteLine("No sound device: the game runs silent.");
        try
        {
            GameBoot.LoadScene(runtime, options);
            DevScenario.Apply(runtime, Environment.GetEnvironmentVariable(DesktopOptions.ScenarioVariable));
            return Loop(runtime, renderer, new AudioPlayback(sounds, runtime.Log), keeper, presses);
        }
        finally
        {
            keeper.Save();
            // GPU and audio resources go before the window and its context do.
            renderer.Dispose();
            sounds.Dispose();
            Raylib.CloseWindow();
            RaylibLog.Stop();
        }
    }

    PosixSignalRegistration QuitOn(PosixSignal signal, string reason) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            RequestQuit(reason);
        });

    void RequestQuit(string reason)
    {
        quitReason = reason;
        quitRequested = true;
        quitSignal.Set();
    }

    // The runtime (store, log) and the desktop host (its store, web server and screens) need no window.
    (Runtime Runtime, IDisposable? Host) Boot()
    {
        var runtime = GameBoot.CreateRuntime(options, () => RequestQuit("the game asked to quit"));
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

    int Loop(Runtime runtime, FrameRenderer renderer, AudioPlayback audio, WindowKeeper keeper, IPressCounter presses)
    {
        var pointer = new PointerFeed(new RaylibMouse(), presses);
        bool active = true;
        int frame = 0;
        bool screenshotMode = options.ScreenshotFile != null;
        double lastDraw = 0;
        float frameTime = 1f / 60f;
        var state = StateLines.FromEnvironment();

        while (!Raylib.WindowShouldClose() && !quitRequested && !X11Errors.WindowLost)
        {
            while (X11Errors.TryTakeLine(out var line)) runtime.Log.Error(line);
            int height = Raylib.GetScreenHeight();
            runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
            // A screenshot run steps on whatever the focus does, so the same frame count shows the same moment.
            bool nowActive = screenshotMode || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            if (nowActive != active)
            {
                active = nowActive;
                runtime.Log.Always(active ? "[window] resumed" : "[window] paused: out of focus");
                runtime.NotifyFocus(active);
                // The time spent away is not play time.
                frameTime = 1f / 60f;
            }
            // The server gives this window only its own buttons and wheel, and the press counter only presses
            // made with the window under the pointer: everything here happened inside.
            pointer.Sample(runtime.Input, height);
            if (KeyFeed.Sample(runtime.Input, options.Developer) == WindowCommand.ToggleFullscreen) keeper.ToggleFullscreen();

            // Screenshots step fixed time so the same frame count shows the same moment on any machine.
            runtime.Frame(screenshotMode ? 1f / 60f : frameTime);
            audio.Update(runtime);
            keeper.Track(active ? frameTime : (float)IdlePollSeconds);

            if (!active && !Raylib.IsWindowResized() && Raylib.GetTime() - lastDraw < IdleDrawSeconds)
            {
                // Not raylib's WaitTime: it spins through the last part of every wait.
                quitSignal.Wait(TimeSpan.FromSeconds(IdlePollSeconds));
                Raylib.PollInputEvents();
                continue;
            }
            lastDraw = Raylib.GetTime();
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            frame++;
            if (screenshotMode && frame >= options.Frames)
            {
                bool saved = Screenshot.Save(options.ScreenshotFile!);
                Raylib.EndDrawing();
                runtime.Log.Info("[app] quitting: the screenshot is taken");
                state?.Quit();
                runtime.NotifyQuit();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            // Said once the game is on screen and takes input: what a watcher of the log waits for.
            if (frame == 1) runtime.Log.Always(keeper.Opened);
            state?.AfterFrame(runtime, frame);
            if (active) frameTime = Raylib.GetFrameTime();
        }
        while (X11Errors.TryTakeLine(out var line)) runtime.Log.Error(line);
        if (X11Errors.WindowLost) quitReason = "the window was destroyed";
        runtime.Log.Info("[app] quitting: " + quitReason);
        state?.Quit();
        runtime.NotifyQuit();
        return 0;
    }
}
