using CubeMerge.Sim.Runs;

namespace CubeMerge.Sim.Cli;

/// <summary>What the command line asked a run for: the games, how to play them and where the results go.</summary>
public sealed class SimOptions
{
    public RunPlan Plan { get; init; } = new();
    public int Jobs { get; init; } = 1;
    public string? OutFile { get; init; }
    public string? JsonFile { get; init; }
    public string? CsvFile { get; init; }
    public string? TimelineFile { get; init; }
    public string? PlotFile { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public bool Progress { get; init; } = true;

    // Shorthands of the plan.
    public int Games => Plan.Games;
    public double Minutes => Plan.Minutes;
    public ulong Seed => Plan.Seed;
    public string Bot => Plan.Bot;
    public int FramesPerGame => Plan.Frames;
}

/// <summary>The sub-command the command line names, with what it needs.</summary>
public abstract record SimCommand;

public sealed record RunCommand(SimOptions Options) : SimCommand;

/// <summary>This process is a worker of a pool: its work comes on standard input.</summary>
public sealed record WorkerCommand : SimCommand;

public sealed record MergeCommand(IReadOnlyList<string> Inputs, string Output) : SimCommand;

public sealed record ReportCommand(string Input, string? CsvFile, string? TimelineFile, string? PlotFile, bool Table) : SimCommand;

public sealed record SweepCommand(string Setting, IReadOnlyList<System.Text.Json.Nodes.JsonNode> Values, SimOptions Options, string Folder) : SimCommand;
