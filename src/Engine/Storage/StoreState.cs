namespace CubeMerge.Engine.Storage;

/// <summary>How the preference store came up, for the one line and the short notice the player gets.</summary>
public enum StoreState
{
    /// <summary>The file is read and written as usual.</summary>
    Ready,

    /// <summary>The file could not be used; it was moved aside unchanged and a fresh store started.</summary>
    MovedAside,

    /// <summary>The file (or its folder) is read-only: what it holds is read, changes wait in memory.</summary>
    ReadOnly,

    /// <summary>Another copy of the game holds the profile: this copy reads it and saves nothing.</summary>
    InUse,

    /// <summary>Another program held the file locked at opening: it is read once free, and nothing is written before.</summary>
    Waiting,

    /// <summary>The file could not be opened at all: values live in memory for this session only.</summary>
    Unavailable,
}

/// <summary>A store that can say how its file came up (for the notice the player gets).</summary>
public interface IStoreStatus
{
    StoreState State { get; }
}
