using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Engine.UI;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;
using CubeMerge.Host.App;

namespace CubeMerge.Desktop.Tests.Support;

/// <summary>
/// The game scene headless with the real desktop host around it, as the window runs them: the host's store,
/// web server and screens and the game's SQLite store in one temp profile, host answers without delays.
/// </summary>
sealed class HostedGame : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("cubemerge-hosted-").FullName;
    readonly SqlitePreferences prefs;

    public HostedGame()
    {
        prefs = new SqlitePreferences(profile);
        Runtime = new Runtime(RuntimeServices.Headless(prefs: prefs));
        Host = DesktopHost.Start(Runtime, profile);
        Host.State.Delay = TimeSpan.Zero;
        AdUtility.isAd = true;
        GameScene.Register(Runtime);
        Runtime.Scenes.Load(GameScene.Name);
        Frames(2);
    }

    public Runtime Runtime { get; }
    public DesktopHost Host { get; }
    public IPreferences Prefs => prefs;
    public MemoryLog Log => (MemoryLog)Runtime.Log;
    public Player Player => Player.instance!;

    public void Frames(int n) => Runtime.RunFrames(n, 1f / 60f);
    public void Seconds(float s) => Runtime.RunSeconds(s, 1f / 60f);

    /// <summary>Whether a host card ("LoginCard", "InterstitialCard", ...) is open.</summary>
    public bool HostCardOpen(string card) => Runtime.Find("HostCanvas/" + card)?.ActiveSelf == true;

    /// <summary>Whether a game object under the canvas is shown.</summary>
    public bool Shown(string name) => Runtime.Find("Canvas")!.FindInSubtree(name)?.ActiveInHierarchy == true;

    public void ClickHost(string widget) => Click(Runtime.Find("HostCanvas")!, widget);
    public void ClickGame(string widget) => Click(Runtime.Find("Canvas")!, widget);

    void Click(SceneObject root, string widget)
    {
        var obj = root.FindInSubtree(widget, includeInactive: false) ?? throw new Xunit.Sdk.XunitException(widget + " is not shown");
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

    /// <summary>The host's log lines for one host method, as "[host] name ...".</summary>
    public int HostCalls(string method) => Log.Lines.Count(l => l == "[host] " + method || l.StartsWith("[host] " + method + " "));

    public void Dispose()
    {
        AdUtility.isAd = false;
        Host.Dispose();
        Runtime.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
    }
}
