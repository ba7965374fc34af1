namespace CubeMerge.Sim.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class SimOptions
{
    public int Games { get; init; } = 8;
    public double Minutes { get; init; } = 10;
    public int Jobs { get; init; } = 1;
    public int Seed { get; init; } = 1;
    public string Bot { get; init; } = "aim";
    public string Physics { get; init; } = "game";
    public string? JsonFile { get; init; }
    public string? RecordFile { get; init; }
    public string? ReplayFile { get; init; }
    public bool Progress { get; init; } = true;

    /// <summary>Set in a worker process: the game indices it plays, reporting each result on its output.</summary>
    public int[]? WorkerGames { get; init; }

    public Play.PhysicsProfile PhysicsProfile => Play.PhysicsProfile.Named(Physics)!;

    public int FramesPerGame => (int)Math.Round(Minutes * 60 * Play.GameSession.FramesPerSecond);
}
