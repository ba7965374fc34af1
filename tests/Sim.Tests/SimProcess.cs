using System.Diagnostics;
using CubeMerge.Sim.Workers;

namespace CubeMerge.Sim.Tests;

/// <summary>The simulator as a user runs it: its own process, its exit code and what it printed.</summary>
public static class SimProcess
{
    public static string Assembly => typeof(WorkerPool).Assembly.Location;

    public static (int Exit, string Output, string Error) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        info.ArgumentList.Add(Assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var run = Process.Start(info)!;
        run.StandardInput.Close();
        var error = run.StandardError.ReadToEndAsync();
        string output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return (run.ExitCode, output, error.Result);
    }
}

/// <summary>A temporary folder for one test class, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("cubemerge-sim-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
