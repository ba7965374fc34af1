using CubeMerge.Engine.Services;

namespace CubeMerge.Desktop.Window;

/// <summary>The log when there is no profile folder to keep a file in: lines go to the console only.</summary>
sealed class ConsoleLog : ILog
{
    public bool Enabled { get; set; } = true;

    public void Info(string line)
    {
        if (Enabled) Console.Out.WriteLine(line);
    }

    public void Error(string line) => Console.Error.WriteLine(line);
}
