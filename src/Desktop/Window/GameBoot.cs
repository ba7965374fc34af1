using System.Reflection;
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Demo;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Makes the runtime with the desktop services and loads the game scene. The game scene and the desktop
/// services are bound by name so this window builds and runs while they are still being written
/// elsewhere; without them it shows the stand-in scene on headless services.
/// </summary>
public static class GameBoot
{
    const string GameAssembly = "CubeMerge.Game";

    public static Runtime CreateRuntime(DesktopOptions options, Action quit)
    {
        Directory.CreateDirectory(options.ProfileFolder);
        return new Runtime(RuntimeServices.Desktop(options.ProfileFolder, quit));
    }

    /// <summary>Registers and loads the game scene (or the stand-in); returns the loaded scene's name.</summary>
    public static string LoadScene(Runtime runtime, DesktopOptions options)
    {
        SetStandalone(options.Standalone);
        var scene = Type.GetType("CubeMerge.Game.GameScene, " + GameAssembly);
        var register = scene?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, new[] { typeof(Runtime) });
        if (register != null && scene!.GetField("Name")?.GetValue(null) is string name)
        {
            register.Invoke(null, new object[] { runtime });
            runtime.Scenes.Load(name);
            return name;
        }
        DemoScene.Register(runtime);
        runtime.Scenes.Load(DemoScene.Name);
        return DemoScene.Name;
    }

    static void SetStandalone(bool standalone)
    {
        var field = Type.GetType("CubeMerge.Game.AdUtility, " + GameAssembly)?.GetField("isAd", BindingFlags.Public | BindingFlags.Static);
        // The host is found at the bridge's static start; stand-alone only ever turns it off.
        if (standalone) field?.SetValue(null, false);
    }
}
