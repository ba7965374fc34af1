using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The launch control: the waiting cube follows the touch slider, a release launches it forward and
/// the next waiting cube is placed 0.3 s later. Also saves the board when the application quits or
/// loses focus.
/// </summary>
public class Player : Component
{
    public static Player? instance;

    public float moveSpeed;
    public float pushForce;
    public float cubeMaxPosX;
    public TouchSlider touchSlider = null!;
    public Cube? mainCube;
    public bool isPointerDown;
    /// <summary>True when sliding and launching are allowed.</summary>
    public bool canMove;
    public Vector3 cubePos;
    /// <summary>Objects whose records developer key S logs.</summary>
    public List<SceneObject> ss = new();

    /// <summary>Seconds between a launch and the next waiting cube.</summary>
    public const float NextCubeDelay = 0.3f;

    readonly List<SceneObject> boardObjects = new();
    Action? spawnNewCube;

    protected override void OnCreate() => instance = this;

    // The spawner of this player's own runtime. A scene without one (a test scene of another subsystem) has no
    // waiting cube, and a spawner left by an earlier runtime is not this scene's.
    CubeSpawner? Spawner => LiveInstance.In(CubeSpawner.Instance, Runtime);

    protected override void OnStart()
    {
        SpawnCube();
        canMove = false;
        if (touchSlider == null) return;
        touchSlider.OnPointerDownEvent += onPointerDown;
        touchSlider.OnPointerDragEvent += onPointerDrag;
        touchSlider.OnPointerUpEvent += onPointerUp;
    }

    protected override void OnDestroy()
    {
        if (touchSlider == null) return;
        touchSlider.OnPointerDownEvent -= onPointerDown;
        touchSlider.OnPointerDragEvent -= onPointerDrag;
        touchSlider.OnPointerUpEvent -= onPointerUp;
    }

    /// <summary>Places a new waiting cube at the launch point.</summary>
    public void SpawnCube()
    {
        var spawner = Spawner;
        if (spawner == null) return;
        mainCube = spawner.SpawnRandom();
        // An empty pool that may not grow has already logged its error; there is then no cube to wait.
        if (mainCube == null) return;
        spawner.canDrag = true;
        mainCube.IsMainCube = true;
        mainCube.shiftParticle1.Object.SetActive(true);
        mainCube.shiftParticle2.Object.SetActive(true);
        spawner.mainCube = mainCube;
        cubePos = mainCube.Transform.Position;
    }

    /// <summary>Lets the launched cube go and places the next waiting cube.</summary>
    public void SpawnNewCube()
    {
        if (mainCube != null)
        {
            mainCube.IsMainCube = false;
            mainCube.shiftParticle1.Object.SetActive(false);
            mainCube.shiftParticle2.Object.SetActive(false);
        }
        canMove = true;
        SpawnCube();
    }

    public void onPointerDown() => isPointerDown = true;

    public void onPointerDrag(float xMovement)
    {
        if (!isPointerDown || !canMove || mainCube == null) return;
        var p = mainCube.Transform.Position;
        cubePos = new Vector3(xMovement * 1.2f * cubeMaxPosX, p.Y, p.Z);
    }

    public void onPointerUp()
    {
        if (!isPointerDown || !canMove || mainCube == null) return;
        isPointerDown = false;
        canMove = false;
        var spawner = Spawner;
        if (spawner == null) return;
        spawner.dicCubes.Remove(mainCube.CubeID);
        spawner.dicCubes.Add(mainCube.CubeID, mainCube);
        var sound = SoundController.Instance;
        sound?.PlayOnce(sound.CarGo);
        // Launched from where the knob points, not from where the following cube has got to: a quick flick
        // goes where a slow release would.
        var at = mainCube.Transform.Position;
        mainCube.Transform.Position = new Vector3(cubePos.X, at.Y, at.Z);
        mainCube.Body.AddImpulse(Vector3.UnitZ * pushForce);
        spawner.canDrag = false;
        Schedule(spawnNewCube ??= SpawnNewCube, NextCubeDelay);
    }

    protected override void OnUpdate()
    {
        if (isPointerDown && mainCube != null)
        {
            var t = mainCube.Transform;
            var p = t.Position;
            float f = Math.Clamp(moveSpeed * 10f * Runtime.Time.DeltaTime, 0f, 1f);
            // A cube already where it should be is left to rest: each move is a teleport that wakes its body.
            if ((cubePos - p).LengthSquared() > 1e-6f) t.Position = p + (cubePos - p) * f;
        }
        if (Runtime.Input.GetKeyDown(Key.S))
            Runtime.Log.Info(JsonRecords.ToJson(SaveJson.Instance.TransformsToJson(ss)));
    }

    protected override void OnQuit() => SaveBoard();

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) SaveBoard();
    }

    /// <summary>Writes every board cube but the waiting one under "GameTransform".</summary>
    public void SaveBoard()
    {
        var spawner = Spawner;
        if (spawner == null) return;
        boardObjects.Clear();
        foreach (var cube in spawner.dicCubes.Values)
            if (!cube.IsMainCube) boardObjects.Add(cube.Object);
        var json = JsonRecords.ToJson(SaveJson.Instance.TransformsToJson(boardObjects));
        Runtime.Prefs.SetString(SaveJson.Key, json);
    }
}
