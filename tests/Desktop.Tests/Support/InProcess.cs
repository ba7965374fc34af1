namespace CubeMerge.Desktop.Tests.Support;

/// <summary>
/// Tests that run the engine in this process: Runtime.Current and the game's instances are process-wide, so
/// these run one at a time, after the window tests (which run in parallel, each game in a process of its own).
/// Every test class that makes a runtime here belongs to it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcess
{
    public const string Name = "in-process";

    /// <summary>Held by window tests while they lay out a scene here (widget positions).</summary>
    public static readonly object Layout = new();
}
