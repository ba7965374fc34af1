using CubeMerge.Engine;
using CubeMerge.Engine.Messaging;
using CubeMerge.Engine.Services;

namespace CubeMerge.Host;

/// <summary>
/// Where the host's answers go: the channel, log and clock of the runtime that made the call, captured then,
/// so an answer that comes later never lands in a runtime created meanwhile.
/// </summary>
readonly struct Outbox
{
    readonly HostChannel? channel;
    readonly ILog? log;
    readonly IClock? clock;

    Outbox(HostChannel? channel, ILog? log, IClock? clock)
    {
        this.channel = channel;
        this.log = log;
        this.clock = clock;
    }

    /// <summary>The current runtime's channel and log, or nowhere when no runtime exists.</summary>
    public static Outbox OfCurrentRuntime()
    {
        var runtime = Runtime.Current;
        return runtime == null ? default : new Outbox(runtime.Host, runtime.Log, runtime.Clock);
    }

    public bool Connected => channel != null;

    /// <summary>The runtime's local time (the machine's without a runtime), which decides the host's day.</summary>
    public DateTime Now => clock?.Now ?? new SystemClock().Now;

    /// <summary>Queues a callback; the channel is thread-safe, so this may run on a timer thread.</summary>
    public void Send(string target, string method, string payload) => channel?.Send(target, method, payload);

    public void Info(string line) => log?.Info(line);

    public void Error(string line) => log?.Error(line);

    /// <summary>A pause that costs nothing when zero, so tests with no delay stay on the caller's thread.</summary>
    public static Task Pause(TimeSpan delay) => delay <= TimeSpan.Zero ? Task.CompletedTask : Task.Delay(delay);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> without blocking the caller.</summary>
    public void Later(TimeSpan delay, string what, Action<Outbox> action)
    {
        var self = this;
        if (delay <= TimeSpan.Zero)
        {
            Guarded(self, what, action);
            return;
        }
        Task.Delay(delay).ContinueWith(_ => Guarded(self, what, action), TaskScheduler.Default);
    }

    static void Guarded(Outbox outbox, string what, Action<Outbox> action)
    {
        try { action(outbox); }
        catch (Exception e) { outbox.Error($"[host] {what} failed: {e.Message}"); }
    }
}
