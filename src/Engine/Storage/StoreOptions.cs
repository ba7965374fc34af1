namespace CubeMerge.Engine.Storage;

/// <summary>How a store is opened beyond its folder and log.</summary>
public sealed class StoreOptions
{
    /// <summary>The profile's lock, taken once for every store in the folder; without one the store takes its own.</summary>
    public ProfileLock? Profile { get; init; }

    public StoreLayout Layout { get; init; } = StoreLayout.Preferences;

    /// <summary>
    /// When the file is locked at opening, start empty in <see cref="StoreState.Waiting"/> and read it in the
    /// background once the lock clears (<see cref="FileRead"/>), instead of failing. Only for an owner that can wait for
    /// its values; nothing is written before the file is read.
    /// </summary>
    public bool ReadWhenFree { get; init; }

    /// <summary>Runs on the writer thread each time saving starts to fail (the moment of the one log line).</summary>
    public Action? SavesFailing { get; init; }

    /// <summary>Runs on the writer thread when a waiting store has read its file (or moved a damaged one aside).</summary>
    public Action? FileRead { get; init; }
}
