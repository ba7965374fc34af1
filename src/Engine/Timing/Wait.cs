namespace CubeMerge.Engine.Timing;

/// <summary>What a timed sequence waits for before its next step. A value type: yielding allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, EndOfFrame, Task }

    internal readonly Kind What;
    internal readonly float Duration;
    internal readonly Task? Awaited;

    Wait(Kind what, float duration, Task? awaited)
    {
        What = what;
        Duration = duration;
        Awaited = awaited;
    }

    /// <summary>Resume after this many seconds of frame time.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Resume in the next frame's routine phase.</summary>
    public static Wait NextFrame => new(Kind.NextFrame, 0, null);

    /// <summary>Resume at the end of the current frame (after tweens, before removals).</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, 0, null);

    /// <summary>Resume in the first routine phase after the task has finished (in any state).</summary>
    public static Wait For(Task task) => new(Kind.Task, 0, task);
}
