using System.Diagnostics.CodeAnalysis;

namespace CubeMerge.Game;

/// <summary>
/// Whether a static instance still counts: its object is not destroyed and it belongs to the runtime asked
/// about. Statics outlive their runtime (a finished test, a disposed engine), so every static instance is
/// checked here before it is used or replaced.
/// </summary>
public static class LiveInstance
{
    public static bool IsLive([NotNullWhen(true)] Component? candidate, Runtime runtime) =>
        candidate != null && !candidate.Object.IsDestroyed && candidate.Runtime == runtime;

    /// <summary>Live in the current runtime.</summary>
    public static bool IsLive([NotNullWhen(true)] Component? candidate) => IsLive(candidate, Runtime.Current);

    /// <summary>The candidate when it is live in <paramref name="runtime"/>, otherwise null.</summary>
    public static T? In<T>(T? candidate, Runtime runtime) where T : Component =>
        IsLive(candidate, runtime) ? candidate : null;
}
