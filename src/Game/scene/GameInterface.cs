/*
 * Builds the canvas and the widgets on it, and keeps references so that the scene can wire them to
 * its components. Build makes the canvas first, since it is the parent of the rest, then the
 * labels and the slider. The game-over panel comes from a separate call on the returned instance,
 * which needs Canvas to be set and lets other widgets be added in between.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game.Scene;

/// <summary>The game's own widgets on the one canvas: the slider, the three round texts and the game-over panel.</summary>
sealed class GameInterface
{
    public SceneObject Canvas = null!;
    public TouchSlider Slider = null!;
    public Text LevelNumTxt = null!;
    public Text MaxNumNumTxt = null!;
    public Text TodayNumberTxt = null!;
    /// <summary>
    /// Set by the instance method BuildGameOver together with RestartButton, not by Build.
    /// </summary>
    public SceneObject GameOver = null!;
    public Button RestartButton = null!;

    /// <summary>
    /// Anchors run from 0 at the left or bottom to 1 at the right or top, so offsets from a top
    /// anchor need a negative y to stay on screen.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameInterface Build()
    {
        var ui = new GameInterface();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new CanvasScalerEx { ReferenceResolution = new Vector2(GameLayout.CanvasWidth, GameLayout.CanvasHeight) });
        ui.Canvas = canvas;

        ui.LevelNumTxt = Widgets.Label("LevelNumTxt", canvas, Top, new Vector2(0, -200), new Vector2(400, 120), "64", 96, Color.White);
        Widgets.Label("LevelNumTitle", canvas, Top, new Vector2(0, -110), new Vector2(400, 60), "目标", 40, Color.White);
        ui.MaxNumNumTxt = Widgets.Label("MaxNumNumTxt", canvas, TopLeft, GameLayout.MilestoneCounter, new Vector2(200, 80), "0", 56, Color.Yellow);
        // Placed relative to the milestone counter, (160, -120) + (120, -90) = (280, -210), so it
        // follows when the counter is moved.
        ui.TodayNumberTxt = Widgets.Label("TodayNumBerTxt", canvas, TopLeft, GameLayout.MilestoneCounter + new Vector2(120, -90),
            new Vector2(440, 60), GameControll.TodayPrefix + "0", 36, Color.White);

        ui.Slider = BuildSlider(canvas);
        return ui;
    }

    /// <summary>The game-over panel, built after every other widget so that it covers them.</summary>
    public void BuildGameOver() => GameOver = BuildGameOver(Canvas, out RestartButton);

    static TouchSlider BuildSlider(SceneObject canvas)
    {
        var obj = Widgets.Rect("TouchSlider", canvas, Bottom, GameLayout.SliderPosition, GameLayout.SliderSize);
        Widgets.Panel(obj, Color.White.WithAlpha(0.08f));
        // Zero is the middle of the range -1 to 1, so the slider starts centred.
        obj.AddComponent(new Slider { MinValue = GameLayout.SliderMin, MaxValue = GameLayout.SliderMax, Value = 0 });
        return obj.AddComponent(new TouchSlider());
    }

    static SceneObject BuildGameOver(SceneObject canvas, out Button restart)
    {
        var panel = Widgets.Fill("GameOver", canvas);
        Widgets.Panel(panel, Color.Black.WithAlpha(0.7f));
        Widgets.Label("Title", panel, Centre, new Vector2(0, 220), new Vector2(800, 160), "游戏结束", 110, Color.White);
        var button = Widgets.Rect("RestartButton", panel, Centre, new Vector2(0, -120), new Vector2(520, 160));
        Widgets.Panel(button, Color.FromBytes(88, 190, 90));
        Widgets.Label("Text", button, Centre, Vector2.Zero, new Vector2(520, 160), "重新开始", 64, Color.White);
        restart = button.AddComponent(new Button());
        // Hidden once its children are in place; showing it later takes only SetActive(true).
        panel.SetActive(false);
        return panel;
    }
}
