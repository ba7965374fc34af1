/*
 * Sets up a host and a headless engine for one test and records what the host sends back. The
 * constructor creates the runtime, registers a recorder object under the callback name and then
 * installs a configured HostState as the process-wide current one. Host calls queue their
 * callbacks, and nothing reaches CallbackRecorder until Deliver runs a frame. Dispose puts a fresh
 * HostState in place, so a test must dispose its fixture before the next one starts.
 */
using CubeMerge.Engine;
using CubeMerge.Engine.Services;

namespace CubeMerge.Host.Tests;

/// <summary>A headless runtime with a "GameRoot" that records every callback, and a fresh host without delays.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(Action<HostState>? configure = null)
    {
        Runtime = new Runtime(RuntimeServices.Headless());
        Recorder = new SceneObject(HostState.CallbackObject).AddComponent<CallbackRecorder>();
        Runtime.Host.AddReceiver(Recorder.Object);
        // Zero delays let answers be ready for the next Deliver, so tests need no real waiting.
        Host = new HostState { Delay = TimeSpan.Zero, VideoDuration = TimeSpan.Zero };
        // The test's own settings are applied before the state becomes current, so no host call
        // sees it half configured.
        configure?.Invoke(Host);
        HostState.Current = Host;
    }

    public Runtime Runtime { get; }
    public CallbackRecorder Recorder { get; }
    public HostState Host { get; }
    /// <summary>
    /// This cast and the next hold only while the headless services supply a MemoryLog and a
    /// ManualClock; other services would make them throw.
    /// </summary>
    public MemoryLog Log => (MemoryLog)Runtime.Log;
    public ManualClock Clock => (ManualClock)Runtime.Clock;

    /// <summary>Delivers what the host has queued so far.</summary>
    public void Deliver() => Runtime.Frame(1f / 60f);

    /// <summary>Runs frames until <paramref name="done"/> holds or a real-time limit passes (for timer-driven answers).</summary>
    public bool RunUntil(Func<bool> done, double seconds = 5)
    {
        // The limit uses real time rather than the manual clock, because the awaited answers come
        // from timers that run while this thread sleeps. With zero or negative seconds the loop is
        // skipped and the result is false, even if the condition already holds.
        var limit = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < limit)
        {
            Deliver();
            if (done()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Clears the callbacks that the first call's login produced.</summary>
    public void LoginAndClear()
    {
        // The first host call triggers the login, and its callbacks must be delivered before the
        // list is cleared; otherwise they would turn up in the test's own results.
        HostRequestHandler.IsLog();
        Deliver();
        Recorder.Calls.Clear();
    }

    public void Dispose()
    {
        HostState.Current = new HostState();
        Runtime.Dispose();
    }
}

/// <summary>Public methods named like the host's callbacks; each records its payload in arrival order.</summary>
public sealed class CallbackRecorder : Component
{
    public readonly List<(string Method, string Payload)> Calls = new();

    /// <summary>
    /// The query is lazy: it reads Calls again at each enumeration, so a result kept across a
    /// Deliver also shows the later payloads.
    /// </summary>
    public IEnumerable<string> PayloadsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Payload);

    public void wxCallBack(string p) => Calls.Add((nameof(wxCallBack), p));
    public void onVideoCoinsCallBack(string p) => Calls.Add((nameof(onVideoCoinsCallBack), p));
    public void onCoinCallBack(string p) => Calls.Add((nameof(onCoinCallBack), p));
    public void onBalanceChanged(string p) => Calls.Add((nameof(onBalanceChanged), p));
    public void onBalanceChangedRatio100(string p) => Calls.Add((nameof(onBalanceChangedRatio100), p));
    public void onResponseBody(string p) => Calls.Add((nameof(onResponseBody), p));
    public void onSignTask4VeskCallBack(string p) => Calls.Add((nameof(onSignTask4VeskCallBack), p));
    public void onDoSignCallBack(string p) => Calls.Add((nameof(onDoSignCallBack), p));
    public void onRedPacketChangeCallBack(string p) => Calls.Add((nameof(onRedPacketChangeCallBack), p));
    public void onUserUpgradeCallBack(string p) => Calls.Add((nameof(onUserUpgradeCallBack), p));
    public void onRedPacketWithdrawalItemsCallBack(string p) => Calls.Add((nameof(onRedPacketWithdrawalItemsCallBack), p));
    public void OnCloseRewardDialog(string p) => Calls.Add((nameof(OnCloseRewardDialog), p));
    public void onBackPressed(string p) => Calls.Add((nameof(onBackPressed), p));
    public void FreshFake(string p) => Calls.Add((nameof(FreshFake), p));
    public void GetNewUser(string p) => Calls.Add((nameof(GetNewUser), p));
    public void StartShowReward(string p) => Calls.Add((nameof(StartShowReward), p));
}
