using System.Globalization;
using CubeMerge.Contract;

namespace CubeMerge.Host;

/// <summary>
/// The host request class of the desktop: the game finds it by its qualified name and calls its static
/// methods by name. Every method logs one line, works on <see cref="HostState.Current"/> and answers later
/// through callbacks to the game's objects. Nothing throws out of a method: a fault is logged and the
/// query gives its plain answer.
/// </summary>
public sealed partial class HostRequestHandler : IHostRequests
{
    /// <summary>The game constructs an instance before each query; the instance holds nothing.</summary>
    public HostRequestHandler() { }

    static void Call(string method, string args, Action<HostState, Outbox>? body = null)
    {
        var outbox = Outbox.OfCurrentRuntime();
        try
        {
            outbox.Info(Line(method, args));
            var state = HostState.Current;
            lock (state.Gate)
            {
                state.Enter(outbox, method);
                body?.Invoke(state, outbox);
                state.SaveIfChanged();
            }
        }
        catch (Exception e) { outbox.Error($"[host] {method} failed: {e.Message}"); }
    }

    static T Query<T>(string method, T fallback, Func<HostState, Outbox, T> body, string args = "")
    {
        var outbox = Outbox.OfCurrentRuntime();
        try
        {
            var state = HostState.Current;
            T answer;
            lock (state.Gate)
            {
                state.Enter(outbox, method);
                answer = body(state, outbox);
                state.SaveIfChanged();
            }
            outbox.Info(Line(method, args) + " -> " + Convert.ToString(answer, CultureInfo.InvariantCulture));
            return answer;
        }
        catch (Exception e)
        {
            outbox.Error($"[host] {method} failed: {e.Message}");
            return fallback;
        }
    }

    static string Line(string method, string args) => args.Length == 0 ? "[host] " + method : "[host] " + method + " " + args;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
