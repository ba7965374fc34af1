/*
 * Checks which addresses may be opened in a browser and how they are handed to the system.
 * BuildStartInfo is tested alone, as it takes the platform as an argument and so shows all three
 * results on any machine. Open is tested with a launch function passed in, so no browser starts:
 * its result, or its exception, decides whether the address goes on to Unopened.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CubeMerge.Engine.Tests.Services;

public class ProcessUrlOpenerTests
{
    /// <summary>
    /// Apart from other schemes and file paths, the list has texts that start with a dash, which an
    /// opener command would read as options.
    /// </summary>
    public static TheoryData<string?> Refused => new()
    {
        null, "", "   ", "file:///etc/passwd", "/etc/passwd", "relative/page.html", "C:\\Windows\\notepad.exe",
        "ftp://example.com/a", "javascript:alert(1)", "mailto:a@example.com", "--help", "-a Calculator",
        "http//missing-colon.example", "data:text/html,<b>x</b>",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingButAWebAddressIsRefusedBeforeAnyLaunch(string? url)
    {
        foreach (var platform in new[] { OSPlatform.Linux, OSPlatform.OSX, OSPlatform.Windows })
            Assert.Null(ProcessUrlOpener.BuildStartInfo(url, platform));

        var log = new MemoryLog();
        var launches = 0;
        new ProcessUrlOpener(log, _ => { launches++; return true; }).Open(url!);
        Assert.Equal(0, launches);
        // A refusal is logged exactly once, and null is treated like any other unusable address.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The address passed on is the normalised one: a space becomes %20 and a quote %22, the scheme
    /// and host turn to lower case and an empty path becomes "/".
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", "https://example.com/privacy?a=1&b=2")]
    [InlineData("http://example.com/x y\"; rm -rf ~ #", "http://example.com/x%20y%22;%20rm%20-rf%20~%20#")]
    [InlineData("HTTPS://Example.COM", "https://example.com/")]
    public void AWebAddressGoesAsOneArgumentWithoutAShell(string url, string passed)
    {
        var linux = ProcessUrlOpener.BuildStartInfo(url, OSPlatform.Linux)!;
        Assert.Equal("xdg-open", linux.FileName);
        Assert.False(linux.UseShellExecute);
        Assert.Equal("", linux.Arguments);
        // ArgumentList hands the address over as a single argument, so characters such as & and ;
        // need no quoting.
        Assert.Equal(new[] { passed }, linux.ArgumentList);

        var mac = ProcessUrlOpener.BuildStartInfo(url, OSPlatform.OSX)!;
        Assert.Equal("open", mac.FileName);
        Assert.False(mac.UseShellExecute);
        Assert.Equal(new[] { passed }, mac.ArgumentList);

        // Windows has no opener command here: the address itself is the file name, and shell
        // execute finds the program registered for it.
        var windows = ProcessUrlOpener.BuildStartInfo(url, OSPlatform.Windows)!;
        Assert.Equal(passed, windows.FileName);
        Assert.True(windows.UseShellExecute);
        Assert.Empty(windows.ArgumentList);
    }

    [Fact]
    public void AFailedLaunchIsLoggedNotThrown()
    {
        var log = new MemoryLog();
        ProcessStartInfo? seen = null;
        // Keeps the start info before throwing, to prove that the launch was really attempted.
        new ProcessUrlOpener(log, s => { seen = s; throw new System.ComponentModel.Win32Exception("no opener"); })
            .Open("https://example.com/");

        Assert.NotNull(seen);
        Assert.Contains("no opener", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AnAddressNoBrowserShowedIsHandedOnSoTheAppCanShowItItself(bool started, int handed)
    {
        var told = new List<string>();
        // Both addresses report to the same list, so the refused one would show up as an extra
        // entry.
        var opener = new ProcessUrlOpener(new MemoryLog(), _ => started) { Unopened = told.Add };
        opener.Open("https://example.com/privacy");
        opener.Open("file:///etc/passwd"); // refused, not handed on
        Assert.Equal(Enumerable.Repeat("https://example.com/privacy", handed), told);

        // A launch that throws counts like one that returns false: the address is still handed on.
        // The list is reused, so only its last entry is checked.
        var thrown = new ProcessUrlOpener(new MemoryLog(), _ => throw new System.ComponentModel.Win32Exception("none")) { Unopened = told.Add };
        thrown.Open("https://example.com/terms");
        Assert.Equal("https://example.com/terms", told[^1]);
    }
}
