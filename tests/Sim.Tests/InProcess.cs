namespace CubeMerge.Sim.Tests;

/// <summary>
/// Tests that play the game in this process: Runtime.Current and the game's instances are process-wide, so
/// these run one at a time. The tests that start the simulator as processes of their own (workers, shards,
/// merges, the cluster) run beside them. Every test class that makes a runtime here belongs to it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "in-process";
}
