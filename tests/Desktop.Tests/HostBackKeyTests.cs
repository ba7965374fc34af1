/*
 * Follows one press of Key.Back from the runtime's input to the closed settings panel, with the
 * game scene and the desktop host on a headless runtime and the profile in a temporary folder.
 */
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Services;
using CubeMerge.Host.App;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class HostBackKeyTests
{
    [Fact]
    public void EscapeReachesTheGameAsThePhonesBackKeyAndClosesTheSettingsPanel()
    {
        var profile = Directory.CreateTempSubdirectory("cubemerge-backkey-").FullName;
        try
        {
            using var runtime = new Runtime(RuntimeServices.Headless());
            using var host = DesktopHost.Start(runtime, profile);
            AdUtility.isAd = false;
            GameScene.Register(runtime);
            runtime.Scenes.Load(GameScene.Name);
            runtime.RunFrames(2);
            var settings = runtime.Find("Canvas")!.FindInSubtree("SettingPanel")!;
            settings.SetActive(true);
            runtime.RunSeconds(0.5f);

            runtime.Input.PressKey(Key.Back);
            runtime.RunFrames(2);
            // Two frames are too few for the closing animation, so the panel is still active here
            // and inactive only half a second later.
            Assert.True(settings.ActiveSelf, "closes with its animation");
            runtime.RunSeconds(0.5f);
            Assert.False(settings.ActiveSelf);
        }
        finally
        {
            // Pooled connections can keep the database file open and block the delete, so the
            // pools are emptied first.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }
}
