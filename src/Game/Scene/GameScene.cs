using CubeMerge.Game.Art;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Screen;
using CubeMerge.Game.Settings;

// The scene's entry point sits in the game's root namespace: the desktop binds it by that name.
namespace CubeMerge.Game.Scene;

/// <summary>The game scene: the lane, the launch point, the round control, the sound player and the interface layer.</summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>Registers the scene; every build reads <paramref name="tuning"/> (the shipped numbers when none).</summary>
    public static void Register(Runtime runtime, GameTuning? tuning = null)
    {
        var numbers = tuning ?? new GameTuning();
        runtime.Scenes.Register(Name, r => Build(r, numbers));
    }

    static void Build(Runtime runtime, GameTuning tuning)
    {
        BuildCamera();
        Scenery.Build();
        SceneryBackdrop.Build();
        Barriers.Build();
        AimGuideObject.Build();
        var redZone = Scenery.BuildRedZone(tuning.RedZoneLine);

        var spawnerObj = new SceneObject("CubeSpawner");
        spawnerObj.Transform.Position = GameLayout.SpawnPoint;
        spawnerObj.AddComponent(new CubeSpawner
        {
            cubePrefab = CubeTemplate.Create(), cubeMeshs = CubeMeshes.Create(), numberColors = CubeMeshes.Inks(),
            board = GameLayout.Board,
            spawnNumbers = [.. tuning.SpawnNumbers], spawnWeights = [.. tuning.SpawnWeights],
        });
        spawnerObj.AddComponent(new BoardSweep());

        var round = new SceneObject("GameControll").AddComponent(new GameControll { maxNumAniPanel = EffectTemplates.MilestonePanel() });
        var player = new SceneObject("Player").AddComponent(new Player
        {
            moveSpeed = GameLayout.MoveSpeed,
            pushForce = GameLayout.PushForce,
            cubeMaxPosX = GameLayout.CubeMaxPosX,
            nextCubeDelay = tuning.LaunchPause,
        });
        new SceneObject("FX").AddComponent(new FX { fx = EffectTemplates.Burst() });
        SoundSetup.Build();
        new SceneObject("AudioManager").AddComponent(new AudioManager());

        var ui = BuildInterface(runtime, tuning);
        redZone.gameover = ui.GameOver;
        ui.RestartButton.OnClick.AddListener(redZone.restart);
        player.touchSlider = ui.Slider;
        round.levelNumTxt = ui.LevelNumTxt;
        round.maxNumNumTxt = ui.MaxNumNumTxt;
        round.TodayNumBerTxt = ui.TodayNumberTxt;
        round.sdkCanvas = ui.Popups;
    }

    static void BuildCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = GameLayout.CameraPosition;
        obj.Transform.Rotation = LookRotation(GameLayout.CameraLookAt - GameLayout.CameraPosition);
        obj.AddComponent(new Camera
        {
            IsMain = true, FieldOfView = GameLayout.CameraFieldOfView, ClearColor = BoardPalette.SkyLow, SkyTopColor = BoardPalette.Sky,
        });
        obj.AddComponent<CameraFraming>();
    }

    /// <summary>
    /// The interface layer: the one canvas, the game's own widgets, the callback object "GameRoot" with the
    /// bridge's widgets, then the game-over panel over them and the loading panel over everything.
    /// </summary>
    static GameInterface BuildInterface(Runtime runtime, GameTuning tuning)
    {
        var ui = GameInterface.Build();
        var gameRoot = BridgeSceneObjects.BuildGameRoot(runtime);
        BridgeSceneObjects.BuildUserData(runtime);
        var bridge = BridgeSceneObjects.BuildInterface(ui.Canvas);
        BridgeSceneObjects.Connect(gameRoot, bridge);
        RewardHudScene.Build(ui.Canvas, gameRoot, bridge);
        MarqueeLayout.Build(ui.Canvas);
        SettingPanelLayout.Build(ui.Canvas, gameRoot.GetComponent<GameListener>());
        // The reward panels cover every main-screen button, the settings button too.
        RewardPanelsScene.Build(ui.Canvas, gameRoot.GetComponent<GameListener>());
        RewardHudScene.BuildPanels(ui.Canvas, gameRoot, tuning);
        ui.BuildGameOver();
        bridge.TipWindow.SetAsLastSibling();
        bridge.LoadingPanel.SetAsLastSibling();
        ui.Popups = ScreenLayers.Arrange(ui.Canvas);
        ui.Canvas.AddComponent<LandscapeSides>();
        if (gameRoot.GetComponent<GameListener>() is { } listener) listener.sdkCanvas = ui.Popups;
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
