namespace CubeMerge.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder of the preference store and the log.</summary>
    public required string ProfileFolder { get; init; }

    /// <summary>Run without a host application: every host call gives its stand-alone answer.</summary>
    public bool Standalone { get; init; }

    /// <summary>Letter keys reach the game: its developer keys (P unlocks launching, K, S, D, L, O).</summary>
    public bool Developer { get; init; }

    /// <summary>When set, draw <see cref="Frames"/> frames, save a PNG here and exit.</summary>
    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 60;

    /// <summary>Whether <c>--size</c> chose the window's size; otherwise it fits the screen or comes back as it was.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Every log line and raylib's own messages on the console too, not only in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Starting width of the window's drawing area, in pixels.</summary>
    public int WindowWidth { get; init; } = DefaultWindowWidth;

    /// <summary>Starting height of the window's drawing area, in pixels.</summary>
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>The environment setting that names a developer starting state ("board", "burst", "milestone", "gameover").</summary>
    public const string ScenarioVariable = "CUBEMERGE_SCENARIO";

    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    /// <summary>Largest width or height <c>--size</c> accepts.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>The default profile: the user's data folder.</summary>
    public static string DefaultProfileFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create), "CubeMerge");
}
