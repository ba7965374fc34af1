using System.Globalization;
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

    /// <summary>Seconds between a launch and the next waiting cube, as shipped.</summary>
    public const float NextCubeDelay = 0.3f;
    public float nextCubeDelay = NextCubeDelay;

    /// <summary>The waiting cube's number, saved with the board so that reopening does not draw it anew.</summary>
    public const string WaitingKey = "WaitingCubeNumber";

    readonly List<SceneObject> boardObjects = new();
    Action? spawnNewCube;
    // A press in the pause after a launch is kept: released in the pause, it launches as the pause ends;
    // still held then, it goes on as an ordinary press.
    bool pausing;
    bool pressKept;
    float lastValue;
    readonly Queue<float> queuedAims = new();

    /// <summary>Launches kept for the next cubes at most; a burst of presses beyond them is dropped.</summary>
    public const int MaxQueuedLaunches = 3;

    /// <summary>Where a press kept in the pause aims (the lane's x), or null while none is kept.</summary>
    public float? KeptAimX => pressKept ? lastValue * 1.2f * cubeMaxPosX : null;

    /// <summary>True while the knob may move: launching is open, or a press made now would be kept for the next cube.</summary>
    public bool TakesAim => pausing || (canMove && Spawner is { canDrag: true });

    protected override void OnCreate() => instance = this;

    // The spawner of this player's own runtime. A scene without one (a test scene of another subsystem) has no
    // waiting cube, and a spawner left by an earlier runtime is not this scene's.
    CubeSpawner? Spawner => LiveInstance.In(CubeSpawner.Instance, Runtime);

    protected override void OnStart()
    {
        PlaceFirstCube();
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
    public void SpawnCube() => SpawnCube(null);

    // A restored board gets back the cube that waited with it; a new game, or a save from before the key
    // existed, draws one.
    void PlaceFirstCube()
    {
        int saved = Runtime.Prefs.GetInt(WaitingKey, 0);
        bool restoring = GameControll.instance is { newGame: false };
        SpawnCube(restoring && saved is 2 or 4 or 8 ? saved : null);
    }

    void SpawnCube(int? number)
    {
        var spawner = Spawner;
        if (spawner == null) return;
        mainCube = number is { } n ? spawner.Spawn(n, spawner.DefaultSpawnPosition) : spawner.SpawnRandom();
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
        pausing = false;
        if (mainCube != null)
        {
            mainCube.IsMainCube = false;
            mainCube.shiftParticle1.Object.SetActive(false);
            mainCube.shiftParticle2.Object.SetActive(false);
        }
        canMove = true;
        SpawnCube();
        if (mainCube != null && queuedAims.TryDequeue(out float aim))
        {
            Aim(aim);
            Launch();
        }
        else if (pressKept)
        {
            pressKept = false;
            isPointerDown = true;
            onPointerDrag(lastValue);
        }
    }

    /// <summary>
    /// Every press of the slider and of any other launch control comes here. With the waiting cube in place it
    /// is a press; in the pause after a launch it is kept for the next cube; otherwise it is dropped.
    /// </summary>
    public void onPointerDown()
    {
        if (Spawner is { canDrag: true })
        {
            isPointerDown = true;
            return;
        }
        if (pausing) pressKept = true;
    }

    public void onPointerDrag(float xMovement)
    {
        lastValue = xMovement;
        if (!isPointerDown || !canMove || mainCube == null) return;
        Aim(xMovement);
    }

    void Aim(float xMovement)
    {
        var p = mainCube!.Transform.Position;
        cubePos = new Vector3(xMovement * 1.2f * cubeMaxPosX, p.Y, p.Z);
    }

    public void onPointerUp()
    {
        if (pressKept)
        {
            pressKept = false;
            if (queuedAims.Count < MaxQueuedLaunches) queuedAims.Enqueue(lastValue);
            return;
        }
        if (!isPointerDown || !canMove || mainCube == null) return;
        Launch();
    }

    void Launch()
    {
        isPointerDown = false;
        canMove = false;
        var spawner = Spawner;
        if (mainCube == null || spawner == null) return;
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
        pausing = true;
        Schedule(spawnNewCube ??= SpawnNewCube, nextCubeDelay);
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

    protected override void OnQuit() => SaveBoard("the game is quitting");

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) SaveBoard("the window lost focus");
    }

    /// <summary>Writes every board cube but the waiting one under "GameTransform".</summary>
    public void SaveBoard() => SaveBoard("asked to");

    void SaveBoard(string why)
    {
        var spawner = Spawner;
        if (spawner == null) return;
        boardObjects.Clear();
        foreach (var cube in spawner.dicCubes.Values)
            if (!cube.IsMainCube) boardObjects.Add(cube.Object);
        var json = JsonRecords.ToJson(SaveJson.Instance.TransformsToJson(boardObjects));
        Runtime.Prefs.SetString(SaveJson.Key, json);
        // In the pause after a launch the launched cube is still the waiting one: it comes back to the launch line.
        if (spawner.mainCube is { } waiting) Runtime.Prefs.SetInt(WaitingKey, waiting.CubeNumber);
        else Runtime.Prefs.DeleteKey(WaitingKey);
        Runtime.Log.Info("[board] saved " + boardObjects.Count.ToString(CultureInfo.InvariantCulture) + " cubes and the waiting " +
                         (spawner.mainCube?.CubeNumber.ToString(CultureInfo.InvariantCulture) ?? "none") + ": " + why);
    }
}
