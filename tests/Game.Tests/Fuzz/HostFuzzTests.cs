/*
 * Runs 10,000 fuzzed host messages from a fixed seed, so a failure can be repeated, and requires
 * that none escapes or faults a handler.
 */
using Xunit.Abstractions;
using CubeMerge.Game.Bridge;
using CubeMerge.TestKit.Fuzz;

namespace CubeMerge.Game.Tests.Fuzz;

public class HostFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void TenThousandHostilePayloadsLetNoExceptionOutAndCauseNoHandlerFault()
    {
        RecordingHost.Reset();
        AdUtility.isAd = true;
        try
        {
            var report = HostFuzzer.Run(10_000, seed: 13, everyFrame: RecordingHost.Calls.Clear);
            output.WriteLine(report.ToString());
            Assert.True(report.EscapedExceptions == 0 && report.HandlerFaults == 0, report.ToString());
            Assert.Contains("onCoinCallBack", report.Methods);
        }
        finally
        {
            // The flag is static; deriving it again keeps the forced true from reaching later
            // tests.
            AdUtility.isAd = HostCaller.Class != null;
            RecordingHost.Reset();
        }
    }
}
