using System.Diagnostics;
using CubeMerge.Engine;
using CubeMerge.Engine.Headless;
using CubeMerge.Engine.Services;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Scene;

namespace CubeMerge.TestKit.Fuzz;

/// <summary>What one fuzz run saw.</summary>
public sealed record HostFuzzReport(
    int Payloads, IReadOnlyList<string> Methods, int EscapedExceptions, int HandlerFaults, TimeSpan Time,
    IReadOnlyList<string> Examples)
{
    public override string ToString() =>
        $"{Payloads} payloads over {Methods.Count} callbacks in {Time.TotalSeconds:F1} s: " +
        $"{EscapedExceptions} escaped exceptions, {HandlerFaults} handler faults" +
        (Examples.Count == 0 ? "" : Environment.NewLine + string.Join(Environment.NewLine, Examples));
}

/// <summary>
/// Boots the game scene headless, logs in, then sends hostile payloads to every callback of "GameRoot"
/// through the real channel, a few per frame, with time passing now and then so that routines and tips run.
/// Counts exceptions that escape a frame and handler faults in the log.
/// </summary>
public static class HostFuzzer
{
    const int PerFrame = 8;
    const int SecondsEvery = 400;

    public static HostFuzzReport Run(int payloads, int seed, Action? everyFrame = null)
    {
        var log = new FaultLog();
        var headless = RuntimeServices.Headless(seed);
        var services = new RuntimeServices
        {
            Prefs = headless.Prefs, Log = log, Clock = headless.Clock, Random = headless.Random,
            Urls = headless.Urls, App = headless.App, Images = headless.Images, Work = headless.Work,
        };
        var watch = Stopwatch.StartNew();
        int escaped = 0;
        var examples = new List<string>();
        using var runtime = new Runtime(services);
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        var root = runtime.Find(NewWxCallback.CallbackObject)!;
        var methods = runtime.Host.MethodsOf(root);
        var generator = new HostPayloads(seed);
        var pick = new Random(seed + 1);

        void Frame(float seconds)
        {
            try { runtime.RunSeconds(seconds); }
            catch (Exception e)
            {
                escaped++;
                if (examples.Count < 10) examples.Add("escaped: " + e.GetType().Name + ": " + e.Message);
            }
            everyFrame?.Invoke();
        }

        runtime.Host.Send(NewWxCallback.CallbackObject, "wxCallBack", "http://127.0.0.1:1/avatar.png,玩家");
        Frame(0.5f);
        for (int i = 0; i < payloads; i++)
        {
            var method = methods[pick.Next(methods.Count)];
            runtime.Host.Send(NewWxCallback.CallbackObject, method, generator.Next(method));
            if (i % PerFrame == PerFrame - 1) Frame(1f / 60f);
            if (i % SecondsEvery == SecondsEvery - 1) Frame(2.5f);
        }
        Frame(3f);
        examples.AddRange(log.Examples);
        return new HostFuzzReport(payloads, methods, escaped, log.Faults, watch.Elapsed, examples);
    }

    /// <summary>Keeps no lines: counts handler faults and remembers the first few distinct ones.</summary>
    sealed class FaultLog : ILog
    {
        readonly HashSet<string> seen = new();

        public bool Enabled { get; set; }

        public int Faults { get; private set; }

        public List<string> Examples { get; } = new();

        public void Info(string line) { }

        public void Error(string line)
        {
            if (!line.StartsWith("[engine] handler fault", StringComparison.Ordinal)) return;
            Faults++;
            var shortLine = line.Length > 300 ? line[..300] : line;
            if (Examples.Count < 10 && seen.Add(shortLine)) Examples.Add(shortLine);
        }
    }
}
