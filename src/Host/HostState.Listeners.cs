namespace CubeMerge.Host;

public sealed partial class HostState
{
    readonly Dictionary<string, string> listeners = new();

    /// <summary>Remembers where the answers of a registration go; a later registration replaces it.</summary>
    internal void Register(string registration, string? target) =>
        listeners[registration] = string.IsNullOrEmpty(target) ? CallbackObject : target;

    /// <summary>The object a registration named, or null while the game has not registered.</summary>
    public string? ListenerOf(string registration) => listeners.GetValueOrDefault(registration);

    /// <summary>Sends to a registered listener only.</summary>
    void Push(Outbox outbox, string registration, string method, string payload)
    {
        var target = ListenerOf(registration);
        if (target != null) outbox.Send(target, method, payload);
    }
}
