using CubeMerge.Engine;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>Everything that draws one frame of the engine into the open window: sky, board, widgets.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly BoardRenderer board;
    readonly UiRenderer ui;
    readonly NoticeRenderer notice;
    readonly SceneDrawSource scene = new();
    readonly FrameDraws draws = new();

    public FrameRenderer(Runtime runtime)
    {
        var fontFile = Assets.Read("CubeMerge-UI.ttf");
        board = new BoardRenderer(fontFile);
        Fonts = new FontCache(fontFile, System.Text.Encoding.UTF8.GetString(Assets.Read("CubeMerge-UI.chars.txt")));
        ui = new UiRenderer(Fonts);
        notice = new NoticeRenderer(Fonts);
        runtime.Ui.FontMetrics = Fonts;
    }

    public FontCache Fonts { get; }

    bool metricsWarmed;

    public FrameDraws Draws => draws;

    /// <summary>Told of everything the frame submits (a notice band excepted), for a reference that replays
    /// one frame's picture; null while playing.</summary>
    public IDrawCapture? Capture
    {
        get => capture;
        set { capture = value; board.Capture = value; ui.Capture = value; }
    }

    IDrawCapture? capture;

    /// <summary>Draw calls the widgets took in the last frame.</summary>
    public int UiDrawCalls => ui.LastDrawCalls;

    /// <summary>Draws the frame between BeginDrawing and EndDrawing (the caller owns those).</summary>
    public void Draw(Runtime runtime)
    {
        scene.Fill(runtime, draws);
        Raylib.ClearBackground(draws.ClearColor);
        capture?.Clear(draws.ClearColor);
        board.Draw(draws, draws.SkyTop, draws.ClearColor);
        if (!metricsWarmed)
        {
            // The first layout measures every text of the scene: give the metric font all their characters at once.
            metricsWarmed = true;
            Fonts.PrepareMetrics(runtime.FindObjectsOfType<Engine.UI.Text>(includeInactive: true).Select(t => t.Content));
        }
        ui.Draw(runtime);
        notice.Draw(runtime);
    }

    public void Dispose()
    {
        board.Dispose();
        ui.Dispose();
        Fonts.Dispose();
    }
}
