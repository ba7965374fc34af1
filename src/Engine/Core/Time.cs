namespace CubeMerge.Engine;

/// <summary>Frame and step timing of the runtime. Inside a physics step <see cref="DeltaTime"/> is the step length.</summary>
public sealed class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the loop accepts; longer frames are cut so physics cannot spiral.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Seconds the current frame covers (the step length inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame, also inside a physics step.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Seconds since the runtime started, at the start of this frame.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Frames completed so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; internal set; }

    /// <summary>Simulated time of "now": the end of the current frame while a frame runs.</summary>
    public double Now => Elapsed + (InFrame ? FrameTime : 0);

    internal bool InFrame;
    internal float Accumulator;
}
