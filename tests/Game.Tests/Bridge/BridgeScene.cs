using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Bridge;

/// <summary>
/// A headless game scene holding the bridge's objects, built from the same builders as the game scene,
/// with the recording host answering. Stand-alone tests pass <c>host: false</c>.
/// </summary>
public sealed class BridgeScene : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public readonly Runtime Rt;
    public readonly MemoryLog Log;
    public readonly ManualClock Clock;
    public readonly TableImageDownloader Images;
    public SceneObject GameRoot = null!;
    public BridgeInterface Ui = null!;
    public Player Player = null!;
    public GamePanel Hud = null!;
    public SceneObject Toast = null!;
    public Text ToastText = null!;
    public readonly Action<BridgeScene>? Extra;

    public BridgeScene(bool host = true, DateTime? now = null, int seed = 1, Action<BridgeScene>? extra = null,
        Action<RecordingHostAnswers>? answers = null, Action<GameListener>? settings = null, bool readLog = true,
        IImageDownloader? images = null, IBackgroundWork? work = null)
    {
        RecordingHost.Reset();
        RecordingHost.Answers["IsLog"] = true;
        answers?.Invoke(new RecordingHostAnswers());
        AdUtility.isAd = host;
        var services = RuntimeServices.Headless(seed, now, work: work);
        Images = (TableImageDownloader)services.Images;
        if (images != null)
            services = new RuntimeServices
            {
                Prefs = services.Prefs, Log = services.Log, Clock = services.Clock, Random = services.Random,
                Urls = services.Urls, App = services.App, Images = images, Work = services.Work,
            };
        Rt = new Runtime(services);
        Log = (MemoryLog)services.Log;
        Clock = (ManualClock)services.Clock;
        Extra = extra;
        Rt.Scenes.Register("Bridge", rt => Build(rt, settings));
        Rt.Scenes.Load("Bridge");
        // Stand-alone mode switches the log off at start; the tests read it all the same.
        if (readLog) Log.Enabled = true;
    }

    void Build(Runtime rt, Action<GameListener>? settings)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920) });
        Player = new SceneObject("Player").AddComponent<Player>();
        Hud = new SceneObject("GamePanel", canvas).AddComponent<GamePanel>();
        Toast = new SceneObject("TxTosat", Hud.Object);
        ToastText = new SceneObject("Text", Toast).AddComponent<Text>();
        Toast.SetActive(false);
        Hud.txTosat = Toast;
        BridgeSceneObjects.BuildUserData(rt);
        GameRoot = BridgeSceneObjects.BuildGameRoot(rt);
        Ui = BridgeSceneObjects.BuildInterface(canvas);
        BridgeSceneObjects.Connect(GameRoot, Ui);
        settings?.Invoke(Listener);
        Extra?.Invoke(this);
    }

    public AndroidCallBack Callbacks => GameRoot.GetComponent<AndroidCallBack>()!;
    public GameListener Listener => GameRoot.GetComponent<GameListener>()!;
    public NewWxCallback Login => GameRoot.GetComponent<NewWxCallback>()!;
    public UserDataDontDstroy State => UserDataDontDstroy.instance!;

    /// <summary>Sends a callback through the real channel and runs the frame that delivers it.</summary>
    public void Send(string method, string payload = "")
    {
        Rt.Host.Send(NewWxCallback.CallbackObject, method, payload);
        Rt.Frame(FrameSeconds);
    }

    public void Seconds(float seconds) => Rt.RunSeconds(seconds, FrameSeconds);

    /// <summary>Runs frames until <paramref name="done"/> holds, for work on other threads (avatar decoding); false after a real-time limit.</summary>
    public bool FramesUntil(Func<bool> done, double seconds = 10)
    {
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > limit) return false;
            Rt.Frame(FrameSeconds);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>No line of the log contains an engine handler fault.</summary>
    public void AssertNoFaults() => Assert.DoesNotContain(Log.Errors, e => e.Contains("handler fault"));

    public void Dispose()
    {
        AdUtility.isAd = HostCaller.Class != null;
        Rt.Dispose();
    }
}

/// <summary>Sets the recording host's answers before the scene starts.</summary>
public sealed class RecordingHostAnswers
{
    public RecordingHostAnswers Set(string method, object? value)
    {
        RecordingHost.Answers[method] = value;
        return this;
    }
}
