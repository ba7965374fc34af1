/*
 * Publishes the desktop project with the dotnet command line, copies the resulting executable into
 * an empty folder and runs it there on a virtual display until it has saved a screenshot. Both
 * child processes go through one helper, which returns the exit code and the captured text, so a
 * failed assertion shows what the process printed. The profile, the screenshot and the unpack
 * folder lie outside the folder the game runs in, so that folder can be checked for stray files
 * afterwards.
 */
using StbImageSharp;

namespace CubeMerge.Desktop.Tests.Window;

/// <summary>The published game: one file, copied alone into an empty folder, starts and draws.</summary>
public class SingleFileWindowTests
{
    /// <summary>
    /// Walks up from the test binaries to the nearest folder holding the solution, so the current
    /// directory does not matter.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CubeMerge.sln"))) return dir.FullName;
        throw new InvalidOperationException("CubeMerge.sln not found above " + AppContext.BaseDirectory);
    }

    static (int Code, string Output) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var p = Process.Start(info)!;
        // Both pipes are drained while the process runs: a child blocks once a pipe nobody reads
        // is full, and the wait would then end in the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Killing the whole tree also ends the processes a publish starts for itself.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{info.FileName} {string.Join(' ', info.ArgumentList)} did not finish");
        }
        return (p.ExitCode, output.Result + error.Result);
    }

    [WindowFact]
    public void ThePublishedFileRunsAloneFromAnEmptyFolderAndTakesAScreenshot()
    {
        var work = Directory.CreateTempSubdirectory("cubemerge-single-").FullName;
        var published = Path.Combine(work, "publish");
        // The documented command: the project's own settings make it one self-contained file.
        var publish = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { "publish", Path.Combine(RepositoryRoot(), "src", "Desktop"), "-c", "Release", "-r", "linux-x64", "-o", published })
            publish.ArgumentList.Add(a);
        var (code, log) = Run(publish, TimeSpan.FromMinutes(10));
        Assert.True(code == 0, log);

        var alone = Directory.CreateDirectory(Path.Combine(work, "alone")).FullName;
        var exe = Path.Combine(alone, "CubeMerge");
        File.Copy(Path.Combine(published, "CubeMerge"), exe);

        using var x = XvfbDisplay.Start(1366, 768);
        var shot = Path.Combine(work, "single-file.png");
        var start = new ProcessStartInfo(exe) { WorkingDirectory = alone };
        foreach (var a in new[] { "--profile", Path.Combine(work, "profile"), "--standalone", "--screenshot", shot, "--frames", "30" })
            start.ArgumentList.Add(a);
        Tools.OnDisplay(start, x.Name);
        start.Environment["HOME"] = work;
        // A fresh place to unpack raylib and SQLite into: what a first start on a new machine does.
        start.Environment["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Path.Combine(work, "extract");
        var (ran, output) = Run(start, TimeSpan.FromMinutes(2));
        Assert.True(ran == 0, output);

        // The executable must still be the folder's only file after the run.
        Assert.Equal(new[] { "CubeMerge" }, Directory.GetFiles(alone).Select(Path.GetFileName));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Brightness.Mean(shot) > 60, "the screenshot is dark: nothing was drawn");
    }
}
