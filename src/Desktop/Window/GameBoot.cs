using CubeMerge.Desktop.CommandLine;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Desktop.Window;

/// <summary>Makes the runtime with the desktop services and loads the game scene.</summary>
public static class GameBoot
{
    /// <summary>
    /// The runtime on the profile folder's store and log. A folder that cannot be made or written to gives one
    /// line on <paramref name="error"/> and a session on an in-memory store, so the game still plays.
    /// </summary>
    public static Runtime CreateRuntime(DesktopOptions options, Action quit, TextWriter? error = null)
    {
        var runtime = new Runtime(Services(options, quit, error ?? Console.Error));
        // The notice names the store's state; a store in memory says progress cannot be saved.
        StoreNotice.Show(runtime);
        return runtime;
    }

    static RuntimeServices Services(DesktopOptions options, Action quit, TextWriter error)
    {
        if (ProfileProblem(options.ProfileFolder) is not { } problem)
            return RuntimeServices.Desktop(options.ProfileFolder, quit, StoreNotice.CannotSave, options.Verbose ? null : TextWriter.Null);
        error.WriteLine(
            $"profile folder unusable: {options.ProfileFolder} ({problem}); playing without saving, on an in-memory store");
        return RuntimeServices.DesktopOn(new ConsoleLog(), new InMemoryPreferences(), quit);
    }

    /// <summary>Why the folder cannot hold the profile, or null when a file can be written in it.</summary>
    public static string? ProfileProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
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
