using CubeMerge.Engine.Input;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Storage;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Game.Tests.Support;

/// <summary>
/// Boots the game scene headless on real physics: a manual clock, a seeded random source, a memory log,
/// and either an in-memory store or a real SQLite file in a temp folder that survives <see cref="Relaunch"/>.
/// </summary>
sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly string? folder;
    readonly int seed;

    public Runtime Rt { get; private set; } = null!;
    public ManualClock Clock { get; }
    public MemoryLog Log { get; private set; } = null!;
    public IPreferences Prefs { get; private set; } = null!;

    /// <summary>The host calls the scene's start made, as "method(args)" (cleared from the recording host).</summary>
    public List<string> StartCalls { get; private set; } = new();

    GameFixture(bool sqlite, int seed, DateTime now, Action<IPreferences>? seedStore, bool host)
    {
        this.seed = seed;
        AdUtility.isAd = host;
        RecordingHost.Reset();
        Clock = new ManualClock(now);
        if (sqlite) folder = Directory.CreateTempSubdirectory("cubemerge-game-").FullName;
        Boot(seedStore);
    }

    /// <summary>
    /// Starts the game scene. <paramref name="store"/> fills the store before the scene loads; with
    /// <paramref name="host"/> host calls reach the recording host instead of being stand-alone no-ops.
    /// </summary>
    public static GameFixture Start(bool sqlite = false, int seed = 7, DateTime? now = null, Action<IPreferences>? store = null, bool host = false) =>
        new(sqlite, seed, now ?? new DateTime(2026, 3, 14, 10, 0, 0), store, host);

    void Boot(Action<IPreferences>? seedStore)
    {
        Prefs = folder == null ? new InMemoryPreferences() : OpenStore();
        seedStore?.Invoke(Prefs);
        Log = new MemoryLog();
        var services = RuntimeServices.Headless(seed, prefs: Prefs);
        Rt = new Runtime(new RuntimeServices
        {
            Prefs = Prefs, Log = Log, Clock = Clock, Random = services.Random,
            Urls = services.Urls, App = services.App, Images = services.Images,
        });
        GameScene.Register(Rt);
        Rt.Scenes.Load(GameScene.Name);
        // The login switches the log from the host's "IsLog" at start (off without a host); the game's
        // own lines are what these tests read, so keep it on. Start-up host calls are not the tests' business.
        Log.Enabled = true;
        StartCalls = RecordingHost.Log;
        RecordingHost.Calls.Clear();
    }

    IPreferences OpenStore() => new SqlitePreferences(folder!);

    /// <summary>Ends this run (quit notice, store closed) and starts the game again on the same store.</summary>
    public void Relaunch(bool notifyQuit = true)
    {
        if (folder == null) throw new InvalidOperationException("Relaunch needs the SQLite store.");
        if (notifyQuit) Rt.NotifyQuit();
        Rt.Dispose();
        Boot(null);
    }

    public CubeSpawner Spawner => CubeSpawner.Instance!;
    public Player Player => Player.instance!;
    public GameControll Round => GameControll.instance!;
    public Cube Waiting => Spawner.mainCube!;

    public void Frames(int n) => Rt.RunFrames(n, Frame);
    public void Seconds(float s) => Rt.RunSeconds(s, Frame);

    /// <summary>Runs single physics steps until <paramref name="done"/> holds; false after <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds = 5f)
    {
        int steps = (int)(maxSeconds / Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            Rt.Frame(Time.FixedDeltaTime);
            if (done()) return true;
        }
        return false;
    }

    public void PressKey(Key key)
    {
        Rt.Input.PressKey(key);
        Rt.Frame(Frame);
    }

    /// <summary>Developer key P: launching unlocked as a login would.</summary>
    public void Unlock() => PressKey(Key.P);

    /// <summary>The screen point of a slider value (the screen is the reference resolution, so one unit is one pixel).</summary>
    public Vector2 SliderPoint(float value)
    {
        var rect = Rt.Find("Canvas/TouchSlider")!.GetComponent<RectTransform>()!.ScreenRect;
        float t = (value - GameLayout.SliderMin) / (GameLayout.SliderMax - GameLayout.SliderMin);
        return new Vector2(rect.X + rect.Width * t, rect.Center.Y);
    }

    public void PointerDown(float value) { Rt.Input.PointerDown(SliderPoint(value)); Rt.Frame(Frame); }
    public void PointerMove(float value) { Rt.Input.PointerMove(SliderPoint(value)); Rt.Frame(Frame); }
    public void PointerUp(float value) { Rt.Input.PointerUp(SliderPoint(value)); Rt.Frame(Frame); }

    /// <summary>A whole launch as a player makes it: press at the centre, drag to <paramref name="value"/>, let the cube follow, release.</summary>
    public Cube Launch(float value = 0f, int followFrames = 30)
    {
        var cube = Waiting;
        PointerDown(0);
        PointerMove(value);
        Frames(followFrames);
        PointerUp(value);
        return cube;
    }

    /// <summary>Places a board cube as a restore or merge would: from the pool, into the live table.</summary>
    public Cube Place(int number, Vector3 position)
    {
        var cube = Spawner.Spawn(number, position)!;
        Spawner.dicCubes.Add(cube.CubeID, cube);
        return cube;
    }

    public int QueueCount(Cube cube) => Spawner.cubesQueue.Count(c => c == cube);

    /// <summary>One-shot clips played so far (drained from the source).</summary>
    public List<string> DrainOneShots()
    {
        var shots = new List<OneShot>();
        SoundController.Instance!.onceAudio.DrainOneShots(shots);
        return shots.Select(s => s.Clip.Name).ToList();
    }

    public void Dispose()
    {
        AdUtility.isAd = false;
        Rt.Dispose();
        if (folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
