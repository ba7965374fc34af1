using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Play;

/// <summary>What a player sees of the game scene: the board, the waiting cube, the game-over panel and where to touch.</summary>
public sealed class GameView
{
    readonly Runtime runtime;
    CubeSpawner? sceneOf;
    RedZone? redZone;
    RectTransform? slider;

    public GameView(Runtime runtime) => this.runtime = runtime;

    public CubeSpawner Spawner => CubeSpawner.Instance!;

    /// <summary>A fresh waiting cube can be slid and launched now.</summary>
    public bool CanLaunch => Spawner.canDrag && Player.instance is { canMove: true } && Spawner.mainCube != null;

    public bool GameOverShown => Scene().redZone?.gameover is { ActiveSelf: true };

    /// <summary>The screen point that gives a slider value.</summary>
    public Vector2 SliderPoint(float value)
    {
        var rect = Scene().slider!.ScreenRect;
        float t = (value - GameLayout.SliderMin) / (GameLayout.SliderMax - GameLayout.SliderMin);
        return new Vector2(rect.X + rect.Width * t, rect.Center.Y);
    }

    /// <summary>The centre of the game-over panel's restart button.</summary>
    public Vector2 RestartPoint()
    {
        var button = Scene().redZone!.gameover.FindInSubtree("RestartButton")!;
        return button.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    /// <summary>The slider value that puts the waiting cube over world x.</summary>
    public static float SliderValueFor(float x) =>
        Math.Clamp(x / (1.2f * GameLayout.CubeMaxPosX), GameLayout.SliderMin, GameLayout.SliderMax);

    // A restart rebuilds the scene: look its objects up again once per build.
    GameView Scene()
    {
        if (CubeSpawner.Instance == sceneOf) return this;
        sceneOf = CubeSpawner.Instance;
        redZone = runtime.FindObjectOfType<RedZone>(includeInactive: true);
        // The value follows the knob's sliding area, which is inset from the slider's ends.
        var widget = runtime.FindObjectOfType<TouchSlider>(includeInactive: true)?.Object.GetComponent<Slider>();
        slider = widget?.HandleRect?.Object.Parent?.GetComponent<RectTransform>() ?? widget?.GetComponent<RectTransform>();
        return this;
    }
}
