using System.Collections.Concurrent;
using System.Reflection;

namespace CubeMerge.Engine.Messaging;

/// <summary>
/// Messages from the host to named scene objects. <see cref="Send"/> may be called from any thread;
/// the frame loop delivers queued messages between frames, on the main thread, one at a time, to every
/// component of the named object that has a public method of that name taking one text or nothing.
/// </summary>
public sealed class HostChannel
{
    readonly Runtime runtime;
    readonly ConcurrentQueue<(string Target, string Method, string Payload)> queue = new();
    readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<Component> scratch = new();

    internal HostChannel(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of messages waiting for the next frame.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues a message for delivery before the next frame's physics.</summary>
    public void Send(string target, string method, string? payload) =>
        queue.Enqueue((target, method, payload ?? ""));

    /// <summary>Delivers everything queued so far (messages queued meanwhile wait for the next frame).</summary>
    internal void Deliver()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var m); i++) DeliverOne(m.Target, m.Method, m.Payload);
    }

    void DeliverOne(string target, string method, string payload)
    {
        var obj = runtime.Find(target);
        if (obj == null)
        {
            runtime.Log.Error($"[host] no object '{target}' for message {method}");
            return;
        }
        scratch.Clear();
        scratch.AddRange(obj.Components);
        bool delivered = false;
        foreach (var c in scratch)
        {
            var m = Resolve(c.GetType(), method);
            if (m == null) continue;
            delivered = true;
            try { m.Invoke(c, m.GetParameters().Length == 1 ? new object[] { payload } : null); }
            catch (TargetInvocationException e) { runtime.ReportHandlerFault(c, e.InnerException ?? e); }
            catch (Exception e) { runtime.ReportHandlerFault(c, e); }
        }
        if (!delivered) runtime.Log.Error($"[host] '{target}' has no method {method}");
    }

    MethodInfo? Resolve(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        foreach (var m in key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            // Property accessors are not messages: a host must not set fields by name.
            if (m.Name != key.Item2 || m.IsSpecialName) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string))) return m;
        }
        return null;
    });
}
