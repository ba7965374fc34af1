namespace CubeMerge.Game.Merge;

/// <summary>
/// Decides which saved cubes go back on the board: none outside it, none overlapping one already placed, and
/// no more than the board can hold. A board saved with cubes piled into one another would otherwise make the
/// physics push them apart for seconds at start.
/// </summary>
sealed class SavedBoardFilter
{
    // Unit cubes whose centres are closer than an edge overlap whatever their turn.
    const float MinDistanceSquared = 1f;

    readonly BoardVolume? board;
    readonly int capacity;
    readonly List<Vector3> placed = new();
    int offBoard, overlapping, overCapacity;

    public SavedBoardFilter(BoardVolume? board)
    {
        this.board = board;
        capacity = board?.Capacity ?? int.MaxValue;
    }

    /// <summary>
    /// Where a cube saved at <paramref name="saved"/> goes back (one unit higher, kept inside the board), or
    /// null when it is left out. A cube given a place counts as placed.
    /// </summary>
    public Vector3? Place(Vector3 saved)
    {
        if (board is { } b && !b.Contains(saved)) { offBoard++; return null; }
        if (placed.Count >= capacity) { overCapacity++; return null; }
        var raised = saved + Vector3.UnitY;
        var position = board is { } inside ? inside.KeepInside(raised) : raised;
        foreach (var p in placed)
            if (Vector3.DistanceSquared(p, position) < MinDistanceSquared) { overlapping++; return null; }
        placed.Add(position);
        return position;
    }

    public int LeftOut => offBoard + overlapping + overCapacity;

    /// <summary>The one line that says what was left out, for a board of <paramref name="records"/> saved cubes.</summary>
    public string Summary(int records) =>
        $"[board] restored {records - LeftOut} of {records} saved cubes; left out {offBoard} off the board, " +
        $"{overlapping} overlapping a placed cube, {overCapacity} over the board's capacity of {capacity}";
}
