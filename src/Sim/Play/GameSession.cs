using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Headless;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Sim.Hosting;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Play;

/// <summary>
/// One game of the real game scene, headless: a fresh in-memory store (a new installation), fixed 1/60 s
/// frames, a clock that moves with them, the simulator's host, the run's settings and repeatable physics. Nothing here reads
/// the wall clock, so the same seed and the same inputs give the same game.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;
    static readonly DateTime StartDate = new(2026, 3, 14, 10, 0, 0);

    readonly ManualClock clock = new(StartDate);
    readonly MemoryLog log = new();
    readonly List<OneShot> drained = new();
    readonly List<AudioSource> sources = new();
    CubeSpawner? sourcesOf;

    public GameSession(int seed, SimSettings? settings = null)
    {
        settings ??= SimSettings.Defaults();
        PhysicsIds.Restart();
        var headless = RuntimeServices.Headless(seed);
        Runtime = new Runtime(new RuntimeServices
        {
            Prefs = new InMemoryPreferences(), Log = log, Clock = clock, Random = headless.Random,
            Urls = headless.Urls, App = headless.App, Images = headless.Images,
        });
        Runtime.Physics.Deterministic = true;
        PhysicsProfile.Named(settings.Get<string>("physics"))!.ApplyTo(Runtime.Physics);
        Host = new SimHostState(Runtime)
        {
            RewardDialogSeconds = settings.Get<double>("rewardDialogSeconds"),
            VideoSeconds = settings.Get<double>("videoSeconds"),
        };
        SimHost.State = Host;
        AdUtility.isAd = true;
        GameScene.Register(Runtime, SettingCatalog.Tuning(settings));
        Runtime.Scenes.Load(GameScene.Name);
        View = new GameView(Runtime);
    }

    public Runtime Runtime { get; }
    public SimHostState Host { get; }
    public GameView View { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public double Seconds => Frame / (double)FramesPerSecond;

    /// <summary>Error lines the game logged (handler faults among them).</summary>
    public IReadOnlyList<string> Errors => log.Errors;

    /// <summary>Queues a pointer event for the next frame, in screen pixels.</summary>
    public void Pointer(PointerAction action, Vector2 position)
    {
        var input = Runtime.Input;
        switch (action)
        {
            case PointerAction.Down: input.PointerDown(position); break;
            case PointerAction.Move: input.PointerMove(position); break;
            default: input.PointerUp(position); break;
        }
    }

    /// <summary>Plays one frame: host answers due by now, the frame, then the clock moves on.</summary>
    public void Step()
    {
        Host.Pump(Seconds);
        Runtime.Frame(FrameSeconds);
        Frame++;
        clock.Now = StartDate.AddTicks(Frame * TimeSpan.TicksPerSecond / FramesPerSecond);
        DropSounds();
    }

    // Nobody listens headless: empty the one-shot queues so they do not grow for the whole game.
    void DropSounds()
    {
        if (CubeSpawner.Instance != sourcesOf)
        {
            sourcesOf = CubeSpawner.Instance;
            sources.Clear();
            Runtime.FindObjectsOfType<AudioSource>(includeInactive: true).ForEach(sources.Add);
        }
        foreach (var s in sources) s.DrainOneShots(drained);
        drained.Clear();
    }

    public void Dispose()
    {
        if (SimHost.State == Host) SimHost.State = null;
        Runtime.Dispose();
    }
}
