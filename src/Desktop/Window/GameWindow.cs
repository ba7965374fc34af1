using System.Numerics;
using CubeMerge.Desktop.Audio;
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Demo;
using CubeMerge.Desktop.Rendering;
using CubeMerge.Engine;
using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>The native window: owns the runtime, feeds it input, advances it and draws what it holds.</summary>
public sealed class GameWindow
{
    public const string Title = "CubeMerge";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    readonly DesktopOptions options;

    public GameWindow(DesktopOptions options) => this.options = options;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(60);

        using var runtime = new Runtime();
        var fontFile = Assets.Read("CubeMerge-UI.ttf");
        var board = new BoardRenderer(fontFile);
        var fonts = new FontCache(fontFile, System.Text.Encoding.UTF8.GetString(Assets.Read("CubeMerge-UI.chars.txt")));
        var ui = new UiRenderer(fonts);
        runtime.Ui.FontMetrics = fonts;
        var sounds = new SoundBank(ClipSynth.All(), runtime.Log);
        try
        {
            return Loop(runtime, board, ui, sounds);
        }
        finally
        {
            // GPU and audio resources go before the window and its context do.
            board.Dispose();
            ui.Dispose();
            fonts.Dispose();
            sounds.Dispose();
            Raylib.CloseWindow();
        }
    }

    int Loop(Runtime runtime, BoardRenderer board, UiRenderer ui, SoundBank sounds)
    {
        var draws = new FrameDraws();
        var scene = new SceneDrawSource();
        var audio = new AudioPlayback(sounds);
        DemoScene.Register(runtime);
        runtime.Scenes.Load(DemoScene.Name);
        var pointer = new PointerFeed(new RaylibMouse());
        bool focused = true;
        int frame = 0;
        bool screenshotMode = options.ScreenshotFile != null;

        while (!Raylib.WindowShouldClose())
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            runtime.Input.ScreenSize = new Vector2(width, height);
            pointer.Sample(runtime.Input, height);
            KeyFeed.Sample(runtime.Input);
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                runtime.NotifyFocus(focused);
            }

            float dt = screenshotMode ? 1f / 60f : Raylib.GetFrameTime();
            runtime.Frame(dt);
            scene.Fill(runtime, draws);
            audio.Update(runtime);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Palette.SkyLow);
            Raylib.DrawRectangleGradientV(0, 0, width, height, Palette.Sky, Palette.SkyLow);
            board.Draw(draws);
            ui.Draw(runtime);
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
