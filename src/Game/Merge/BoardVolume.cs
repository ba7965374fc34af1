namespace CubeMerge.Game.Merge;

/// <summary>
/// The space a board cube's centre may occupy: above the floor, inside the walls, under the lid.
/// A cube whose centre is outside it has left the board.
/// </summary>
public readonly record struct BoardVolume(Vector3 Min, Vector3 Max)
{
    public bool Contains(Vector3 centre) =>
        centre.X >= Min.X && centre.X <= Max.X
        && centre.Y >= Min.Y && centre.Y <= Max.Y
        && centre.Z >= Min.Z && centre.Z <= Max.Z;

    /// <summary>
    /// The nearest point where a unit cube lies wholly inside: a merge product made against a wall is placed
    /// clear of it rather than half inside it.
    /// </summary>
    public Vector3 KeepInside(Vector3 centre) =>
        Vector3.Clamp(centre, Min + new Vector3(0.5f), Vector3.Max(Min + new Vector3(0.5f), Max - new Vector3(0.5f)));

    /// <summary>Unit cubes side by side and stacked that fit inside: the most a board can hold.</summary>
    public int Capacity =>
        (int)MathF.Floor(Max.X - Min.X) * (int)MathF.Floor(Max.Z - Min.Z) * (int)MathF.Floor(Max.Y - Min.Y);
}
