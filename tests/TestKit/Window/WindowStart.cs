namespace CubeMerge.TestKit.Window;

/// <summary>How <see cref="WindowDriver.Start"/> starts the game.</summary>
public sealed record WindowStart
{
    /// <summary>Command-line arguments after the profile ("--standalone", "--developer", ...).</summary>
    public string[] Args { get; init; } = [];

    /// <summary>Extra environment settings (CUBEMERGE_SCENARIO, ...).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs with the new home and profile folders before the game starts (sound routing, stored settings).</summary>
    public Action<string, string>? Prepare { get; init; }

    /// <summary>A profile folder to start on (what an earlier run left); a new temporary one when null.</summary>
    public string? Profile { get; init; }

    /// <summary>The size of the X screen the window opens on.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 1024;
}
