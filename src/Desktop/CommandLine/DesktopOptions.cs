namespace CubeMerge.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder of the preference store and the log.</summary>
    public required string ProfileFolder { get; init; }

    /// <summary>Run without a host application: every host call gives its stand-alone answer.</summary>
    public bool Standalone { get; init; }

    /// <summary>When set, draw <see cref="Frames"/> frames, save a PNG here and exit.</summary>
    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 60;

    /// <summary>The default profile: the user's data folder.</summary>
    public static string DefaultProfileFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create), "CubeMerge");
}
