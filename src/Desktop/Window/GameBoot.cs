using CubeMerge.Desktop.CommandLine;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Desktop.Window;

/// <summary>Makes the runtime with the desktop services and loads the game scene.</summary>
public static class GameBoot
{
    public static Runtime CreateRuntime(DesktopOptions options, Action quit)
    {
        Directory.CreateDirectory(options.ProfileFolder);
        var runtime = new Runtime(RuntimeServices.Desktop(options.ProfileFolder, quit));
        StoreNotice.Show(runtime);
        return runtime;
    }

    /// <summary>Starts the desktop host application (state, web server, screens) unless the game runs stand-alone.</summary>
    public static IDisposable? StartHost(Runtime runtime, DesktopOptions options) =>
        options.Standalone ? null : Host.App.DesktopHost.Start(runtime, options.ProfileFolder);

    /// <summary>Registers and loads the game scene; returns its name.</summary>
    public static string LoadScene(Runtime runtime, DesktopOptions options)
    {
        // Stand-alone turns the host calls off; otherwise they stay on only where a host is configured.
        if (options.Standalone) AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        return GameScene.Name;
    }
}
