using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Headless;

/// <summary>A clock that a test sets and moves by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
