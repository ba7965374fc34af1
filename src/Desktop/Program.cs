/*
 * Runs the game window with the parsed options, or exits with the parser's code when parsing
 * yields none.
 */
using CubeMerge.Desktop.CommandLine;
using CubeMerge.Desktop.Window;

namespace CubeMerge.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var options = OptionsParser.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;
        JitProfile.Start(options.ProfileFolder);
        return new GameWindow(options).Run();
    }
}
