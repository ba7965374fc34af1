using CubeMerge.Game.Bridge;
using CubeMerge.TestKit.Fuzz;
using CubeMerge.TestKit.Hosting;

// dotnet run -c Release --project tools/HostFuzz -- [payloads = 100000] [seed = 13]; exit code 1 when anything escaped or faulted.
int payloads = args.Length > 0 ? int.Parse(args[0]) : 100_000;
int seed = args.Length > 1 ? int.Parse(args[1]) : 13;
AdUtility.isAd = HostCaller.Class != null;
var report = HostFuzzer.Run(payloads, seed, everyFrame: RecordingHost.Calls.Clear);
Console.WriteLine(report);
return report.EscapedExceptions == 0 && report.HandlerFaults == 0 ? 0 : 1;
