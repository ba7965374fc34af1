/*
 * Covers starts under bad conditions. Without a usable display the game runs as a child process
 * and must end with one error line and exit code 1; with an unusable profile folder GameBoot,
 * called in this process, must report it and still return a working runtime.
 */
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Window;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class StartupTests
{
    [Theory]
    [InlineData(null, "no display: DISPLAY is not set, run under xvfb-run or set DISPLAY")]
    [InlineData(":9999", "no display: cannot open DISPLAY=:9999 (no X server there), run under xvfb-run or set DISPLAY")]
    public async Task WithoutADisplayTheGameSaysSoInOneLineAndExitsWithOne(string? display, string line)
    {
        var profile = Directory.CreateTempSubdirectory("cubemerge-nodisplay-").FullName;
        var info = WindowDriver.GameStartInfo(profile);
        // The child inherits this process's environment, so both variables are removed first; the
        // null case then really runs with no display set.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        // Reading of standard output starts before standard error is awaited, so the child cannot
        // block on a full pipe that nobody drains.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = await p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(20_000));

        Assert.Equal(1, p.ExitCode);
        Assert.Equal(line, error.Trim());
        Assert.Equal("", await output);
    }

    [Fact]
    public void AnUnusableProfileFolderGivesOneLineAndAGameOnAnInMemoryStore()
    {
        // GetTempFileName creates the file on disk, which is what makes a folder beneath it
        // impossible.
        var file = Path.GetTempFileName();
        var error = new StringWriter();
        // A folder that cannot exist: its parent is a file.
        var options = new DesktopOptions { ProfileFolder = Path.Combine(file, "profile") };
        using var runtime = GameBoot.CreateRuntime(options, () => { }, error);

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"profile folder unusable: {options.ProfileFolder} (", line);
        Assert.EndsWith("playing without saving, on an in-memory store", line.TrimEnd());
        Assert.IsType<Engine.Storage.InMemoryPreferences>(runtime.Prefs);
        // The fallback store must still keep values while the game runs: reading back 3, not the
        // default 0, shows it does.
        runtime.Prefs.SetInt("xiaochulevel", 3);
        Assert.Equal(3, runtime.Prefs.GetInt("xiaochulevel", 0));
        File.Delete(file);
    }

    [Theory]
    [InlineData("/proc/cubemerge-nope")]
    [InlineData("/dev/null/profile")]
    public void AFolderThatCannotHoldTheProfileIsNamedWithTheReason(string folder) =>
        Assert.False(string.IsNullOrEmpty(GameBoot.ProfileProblem(folder)));
}
