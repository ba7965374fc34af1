using BenchmarkDotNet.Running;

namespace CubeMerge.Bench;

static class Program
{
    static void Main(string[] args)
    {
        // "paired ...": the in-process paired checks, for differences BenchmarkDotNet cannot resolve on a noisy machine.
        if (args.Length > 0 && args[0] == "paired")
        {
            Paired.PairedChecks.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
