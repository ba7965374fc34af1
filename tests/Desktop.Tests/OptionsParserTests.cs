/*
 * Covers how command-line arguments become a DesktopOptions, an exit code and text on one of two
 * writers. All tests but the one for the version go through the Parse helper, which captures both
 * writers. Null options tell the caller to stop, with code 2 after a usage error and 0 after help.
 * The version test runs the built program as a child process and reads its output.
 */
using CubeMerge.Desktop.CommandLine;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class OptionsParserTests
{
    static (DesktopOptions? Options, int Code, string Out, string Err) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = OptionsParser.Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The frame count must be at least 1. A size needs exactly two whole numbers with no space in
    /// front, each from 1 to 8192, so 0 and 8193 fail on either side of the range. 99999999999 does
    /// not fit an int and must end as a usage error too, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("extra-argument")]
    [InlineData("--size", "1080")]
    [InlineData("--size", "1080x")]
    [InlineData("--size", "x1920")]
    [InlineData("--size", "0x1920")]
    [InlineData("--size", "1080x-5")]
    [InlineData("--size", "-1080x1920")]
    [InlineData("--size", "8193x1920")]
    [InlineData("--size", "1080x99999999999")]
    [InlineData("--size", " 1080x1920")]
    [InlineData("--size", "1080x1920x3")]
    [InlineData("--size", "wide")]
    public void UsageErrorsPrintTheUsageAndExitWithTwo(params string[] args)
    {
        var (options, code, _, err) = Parse(args);
        Assert.Null(options);
        Assert.Equal(2, code);
        // An option's name in the error text shows that the usage was printed there, and not just
        // a message about the bad argument.
        Assert.Contains("--screenshot", err);
    }

    [Fact]
    public void HelpPrintsTheOptionsAndStopsCleanly()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--profile", "--standalone", "--developer", "--screenshot", "--frames", "--size", "WxH", "--verbose" }) Assert.Contains(name, output);
        // The keys and the scenario setting are part of the help, not only of the README.
        foreach (var key in new[] { "Left, Right", "Space, Enter", "F11, Alt+Enter", "M ", "Escape", DesktopOptions.ScenarioVariable }) Assert.Contains(key, output);
    }

    [Fact]
    public void VersionIsTheBuildsInformationalVersionNotAFixedOne()
    {
        // The executable itself: in this process the entry assembly is the test host's.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CubeMerge.dll"));
        info.ArgumentList.Add("--version");
        using var p = Process.Start(info)!;
        // Read to the end before waiting: a child that fills the pipe would otherwise block while
        // this process waits for its exit.
        var output = p.StandardOutput.ReadToEnd().Trim();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(0, p.ExitCode);
        var stamped = typeof(OptionsParser).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;
        Assert.Equal(stamped, output);
        // The .NET SDK stamps 1.0.0 when a project sets no version, alone or followed by "+" and a
        // revision, so a match would mean that the build set none.
        Assert.DoesNotMatch(@"^1\.0\.0(\+|$)", stamped);
    }

    [Fact]
    public void ValuesAreReadAndTheProfileDefaultsToTheUserDataFolder()
    {
        var (options, code, _, _) = Parse("--profile", "/tmp/p", "--standalone", "--developer", "--screenshot", "a.png", "--frames", "5");
        Assert.Equal(0, code);
        // The options are compared as a whole by value, so a switch that also changed some other
        // option would fail here.
        Assert.Equal(new DesktopOptions { ProfileFolder = "/tmp/p", Standalone = true, Developer = true, ScreenshotFile = "a.png", Frames = 5 }, options);

        var plain = Parse().Options!;
        Assert.Equal(DesktopOptions.DefaultProfileFolder(), plain.ProfileFolder);
        Assert.False(plain.Standalone);
        Assert.False(plain.Developer);
        Assert.Null(plain.ScreenshotFile);
        Assert.Equal((540, 960), (plain.WindowWidth, plain.WindowHeight));
        // Tells a default window of 540 by 960 from one that was asked for; only --size sets it.
        Assert.False(plain.SizeGiven);
        Assert.False(plain.Verbose);
        Assert.True(Parse("--size", "300x400", "--verbose").Options is { SizeGiven: true, Verbose: true });
    }

    /// <summary>
    /// Both ends of the range are allowed, and a capital X separates the numbers as well as a small
    /// one.
    /// </summary>
    [Theory]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("1600X1200", 1600, 1200)]
    [InlineData("1x1", 1, 1)]
    [InlineData("8192x8192", 8192, 8192)]
    public void SizeSetsTheStartingWindow(string size, int width, int height)
    {
        var (options, code, _, err) = Parse("--size", size);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.Equal((width, height), (options!.WindowWidth, options.WindowHeight));
    }
}
