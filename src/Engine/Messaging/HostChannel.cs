using System.Collections.Concurrent;
using System.Reflection;

namespace CubeMerge.Engine.Messaging;

/// <summary>
/// Messages from the host to the callback objects the game registers with <see cref="AddReceiver"/>.
/// <see cref="Send"/> may be called from any thread; the frame loop delivers queued messages between frames,
/// on the main thread, one at a time, to every component of the named receiver whose own class declares a
/// public method of that name taking one text or nothing. Nothing else is reachable: not other objects,
/// not paths below a receiver, not what a component inherits from the engine or from object.
/// Anything refused is one error line and is dropped.
/// </summary>
public sealed class HostChannel
{
    static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    static readonly Assembly CoreAssembly = typeof(object).Assembly;

    readonly Runtime runtime;
    readonly ConcurrentQueue<(string? Target, string? Method, string Payload)> queue = new();
    // Built once per component type, so unknown names sent by a host never grow it.
    readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo>> methods = new();
    readonly List<SceneObject> receivers = new();
    readonly List<Component> scratch = new();
    readonly object[] argument = new object[1];

    internal HostChannel(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of messages waiting for the next frame.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues a message for delivery before the next frame's physics.</summary>
    public void Send(string? target, string? method, string? payload) =>
        queue.Enqueue((target, method, payload ?? ""));

    /// <summary>Lets messages addressed to <paramref name="receiver"/>'s name reach it while it is live and active.</summary>
    public void AddReceiver(SceneObject receiver)
    {
        if (!receivers.Contains(receiver)) receivers.Add(receiver);
    }

    /// <summary>The message names <paramref name="receiver"/>'s components accept, in order (what a host may send it).</summary>
    public IReadOnlyList<string> MethodsOf(SceneObject receiver)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in receiver.Components) names.UnionWith(MethodsOf(c.GetType()).Keys);
        return names.ToList();
    }

    /// <summary>Delivers everything queued so far (messages queued meanwhile wait for the next frame).</summary>
    internal void Deliver()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var m); i++) DeliverOne(m.Target, m.Method, m.Payload);
    }

    void DeliverOne(string? target, string? method, string payload)
    {
        if (string.IsNullOrEmpty(target) || string.IsNullOrEmpty(method))
        {
            runtime.Log.Error($"[host] message without a target or a method name ('{target}', '{method}') dropped");
            return;
        }
        var obj = FindReceiver(target);
        if (obj == null)
        {
            runtime.Log.Error($"[host] no callback object '{target}' for message {method}");
            return;
        }
        scratch.Clear();
        scratch.AddRange(obj.Components);
        bool delivered = false;
        foreach (var c in scratch)
        {
            if (!MethodsOf(c.GetType()).TryGetValue(method, out var m)) continue;
            delivered = true;
            try
            {
                if (m.GetParameters().Length == 1)
                {
                    argument[0] = payload;
                    m.Invoke(c, argument);
                }
                else m.Invoke(c, null);
            }
            catch (TargetInvocationException e) { runtime.ReportHandlerFault(c, e.InnerException ?? e); }
            catch (Exception e) { runtime.ReportHandlerFault(c, e); }
            finally { argument[0] = null!; }
        }
        if (!delivered) runtime.Log.Error($"[host] '{target}' has no method {method}");
    }

    SceneObject? FindReceiver(string name)
    {
        receivers.RemoveAll(static r => r.IsDestroyed);
        foreach (var r in receivers)
            if (r.Name == name && r.ActiveInHierarchy) return r;
        return null;
    }

    Dictionary<string, MethodInfo> MethodsOf(Type type) => methods.GetOrAdd(type, static t =>
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        for (var declaring = t; declaring != null && IsGameType(declaring); declaring = declaring.BaseType)
            foreach (var m in declaring.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!IsMessage(m)) continue;
                // A one-text overload wins over one without parameters; a subclass's own method over its base's.
                if (found.TryGetValue(m.Name, out var known) && (known.GetParameters().Length == 1 || m.GetParameters().Length == 0)) continue;
                found[m.Name] = m;
            }
        return found;
    });

    // Property accessors are not messages (a host must not set fields by name), nor generic methods, nor
    // overrides of what the engine or object declare.
    static bool IsMessage(MethodInfo m)
    {
        if (m.IsSpecialName || m.ContainsGenericParameters) return false;
        if (!IsGameType(m.GetBaseDefinition().DeclaringType!)) return false;
        var ps = m.GetParameters();
        return ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string));
    }

    static bool IsGameType(Type t) => t.Assembly != EngineAssembly && t.Assembly != CoreAssembly;
}
