using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Game.Scene;

// The scene's entry point sits in the game's root namespace: the desktop binds it by that name.
namespace CubeMerge.Game;

/// <summary>The game scene: the lane, the launch point, the round control, the sound player and the interface layer.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    static void Build(Runtime runtime)
    {
        BuildCamera();
        Scenery.Build();
        var redZone = Scenery.BuildRedZone();

        var spawnerObj = new SceneObject("CubeSpawner");
        spawnerObj.Transform.Position = GameLayout.SpawnPoint;
        spawnerObj.AddComponent(new CubeSpawner { cubePrefab = CubeTemplate.Create(), cubeMeshs = CubeMeshes.Create() });

        var round = new SceneObject("GameControll").AddComponent(new GameControll { maxNumAniPanel = EffectTemplates.MilestonePanel() });
        var player = new SceneObject("Player").AddComponent(new Player
        {
            moveSpeed = GameLayout.MoveSpeed,
            pushForce = GameLayout.PushForce,
            cubeMaxPosX = GameLayout.CubeMaxPosX,
        });
        new SceneObject("FX").AddComponent(new FX { fx = EffectTemplates.Burst() });
        SoundSetup.Build();
        new SceneObject("AudioManager").AddComponent(new AudioManager());
        new SceneObject("DevUnlockKey").AddComponent(new DevUnlockKey());

        var ui = BuildInterface();
        redZone.gameover = ui.GameOver;
        ui.RestartButton.OnClick.AddListener(redZone.restart);
        player.touchSlider = ui.Slider;
        round.levelNumTxt = ui.LevelNumTxt;
        round.maxNumNumTxt = ui.MaxNumNumTxt;
        round.TodayNumBerTxt = ui.TodayNumberTxt;
        round.sdkCanvas = ui.Canvas;
    }

    static void BuildCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = GameLayout.CameraPosition;
        obj.Transform.Rotation = LookRotation(GameLayout.CameraLookAt - GameLayout.CameraPosition);
        obj.AddComponent(new Camera { IsMain = true, FieldOfView = GameLayout.CameraFieldOfView });
    }

    /// <summary>
    /// The interface layer: the one canvas and the game's own widgets on it. Further interface builders
    /// (the HUD, the callback object "GameRoot" and its panels) are called here, after the game's widgets,
    /// with <c>ui.Canvas</c> as their parent.
    /// </summary>
    static GameInterface BuildInterface()
    {
        var ui = GameInterface.Build();
        return ui;
    }

    /// <summary>The rotation that turns +z onto <paramref name="direction"/> with +y kept up.</summary>
    internal static Quaternion LookRotation(Vector3 direction)
    {
        var f = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = -MathF.Asin(f.Y);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
