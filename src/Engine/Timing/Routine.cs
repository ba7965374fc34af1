namespace CubeMerge.Engine.Timing;

/// <summary>A running timed sequence or delayed call, owned by a component.</summary>
public sealed class Routine
{
    internal Component Owner = null!;
    internal IEnumerator<Wait>? Steps;
    internal Action? Call;
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeFrame;

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning { get; internal set; }
}
