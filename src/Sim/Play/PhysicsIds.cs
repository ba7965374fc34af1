using System.Reflection;

namespace CubeMerge.Sim.Play;

/// <summary>
/// Jitter2 numbers bodies and shapes from one process-wide counter, and the order in which it meets
/// touching pairs follows those numbers, so a game played after another in the same process would differ
/// from the same game played first. Each game's world is made only after the last one is gone; its
/// numbers then start again from zero, as in a fresh process.
/// </summary>
static class PhysicsIds
{
    // Jitter2 2.13 has no public reset; the counter is this private static field.
    static readonly FieldInfo? Counter = typeof(Jitter2.World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic);

    /// <summary>False when the Jitter2 in use keeps its counter elsewhere (games then depend on what ran before).</summary>
    public static bool CanRestart => Counter?.FieldType == typeof(ulong);

    public static void Restart()
    {
        if (CanRestart) Counter!.SetValue(null, 0UL);
    }
}
