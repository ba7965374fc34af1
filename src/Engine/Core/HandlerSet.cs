/*
 * Finds by reflection which handlers a component type overrides and caches the answer by type;
 * Component.Attach stores it, and Runtime reads it to choose its update and step lists and its
 * focus and quit calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CubeMerge.Engine;

/// <summary>Which engine handlers a component type overrides, so the loop skips empty ones.</summary>
readonly struct HandlerSet
{
    static readonly ConcurrentDictionary<Type, HandlerSet> Cache = new();

    public bool Update { get; init; }
    public bool PhysicsStep { get; init; }
    public bool ContactBegin { get; init; }
    public bool TriggerStay { get; init; }
    public bool FocusChanged { get; init; }
    public bool Quit { get; init; }

    /// <summary>
    /// Threads racing on a new type may each run the factory, but they get equal flags.
    /// </summary>
    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, static t => new HandlerSet
    {
        Update = Overrides(t, nameof(Component.OnUpdate)),
        PhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep)),
        ContactBegin = Overrides(t, nameof(Component.OnContactBegin)),
        TriggerStay = Overrides(t, nameof(Component.OnTriggerStay)),
        FocusChanged = Overrides(t, nameof(Component.OnFocusChanged)),
        Quit = Overrides(t, nameof(Component.OnQuit)),
    });

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup yields the most derived version, so an override inherited from an
        // intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
