using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.UI;
using CubeMerge.Host.App;
using CubeMerge.Host.Screens;
using Microsoft.Data.Sqlite;

namespace CubeMerge.Host.Tests.App;

/// <summary>
/// The desktop host as the window starts it, headless: a runtime with a recording "GameRoot", the host's
/// screens on their canvas, its web server and its store in a temp profile that outlives <see cref="Restart"/>.
/// </summary>
public sealed class DesktopHostFixture : IDisposable
{
    public readonly string Profile;
    public Runtime Runtime { get; private set; } = null!;
    public CallbackRecorder Recorder { get; private set; } = null!;
    public DesktopHost Host { get; private set; } = null!;

    public DesktopHostFixture(string? profile = null)
    {
        Profile = profile ?? Directory.CreateTempSubdirectory("cubemerge-host-").FullName;
        Boot();
    }

    void Boot()
    {
        Runtime = new Runtime(RuntimeServices.Headless());
        Recorder = new SceneObject(HostState.CallbackObject).AddComponent<CallbackRecorder>();
        Runtime.Host.AddReceiver(Recorder.Object);
        Host = DesktopHost.Start(Runtime, Profile);
        State.Delay = TimeSpan.Zero;
        State.VideoCardSeconds = 2f;
    }

    public HostState State => Host.State;
    public MemoryLog Log => (MemoryLog)Runtime.Log;
    HostScreens Screens => Runtime.Find("HostCanvas")!.GetComponent<HostScreens>()!;

    public bool IsOpen(string card) => Screens.IsOpen(card);

    /// <summary>What a new start of the game scene does first: it asks "IsLog".</summary>
    public void StartScene()
    {
        HostRequestHandler.IsLog();
        Frames(2);
    }

    /// <summary>A scene start, then the login card's press, with <paramref name="name"/> typed over the default nickname if given.</summary>
    public void SignIn(string name = "")
    {
        StartScene();
        if (name.Length > 0) Type(new string('\b', 8) + name);
        Click("LoginButton");
    }

    public void Frames(int n) => Runtime.RunFrames(n, 1f / 60f);
    public void Seconds(float s) => Runtime.RunSeconds(s, 1f / 60f);

    /// <summary>A press and release at the centre of a shown host widget, as a player's click.</summary>
    public void Click(string widget)
    {
        var obj = Runtime.Find("HostCanvas")!.FindInSubtree(widget, includeInactive: false)
                  ?? throw new Xunit.Sdk.XunitException(widget + " is not shown");
        var at = obj.GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.PointerDown(at);
        Frames(1);
        Runtime.Input.PointerUp(at);
        Frames(1);
    }

    public void Type(string text)
    {
        foreach (char c in text) Runtime.Input.TypeChar(c);
        Frames(1);
    }

    /// <summary>Closes the window's run and starts a new one on the same profile.</summary>
    public void Restart()
    {
        Host.Dispose();
        Runtime.Dispose();
        Boot();
    }

    public void Dispose()
    {
        Host.Dispose();
        Runtime.Dispose();
        HostState.Current = new HostState();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Profile, recursive: true); } catch (IOException) { }
    }
}
