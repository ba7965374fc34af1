namespace CubeMerge.Game.Merge;

/// <summary>
/// Sends a board cube that has left the board (fallen through the floor, say) back to the pool at once, so the
/// live table only ever holds cubes a player can see and merge.
/// </summary>
public class BoardSweep : Component
{
    readonly List<Cube> leaving = new();
    CubeSpawner? spawner;

    protected override void OnCreate() => spawner = GetComponent<CubeSpawner>();

    protected override void OnPhysicsStep()
    {
        if (spawner?.board is not { } board) return;
        foreach (var cube in spawner.dicCubes.Values)
            if (!board.Contains(cube.Transform.Position)) leaving.Add(cube);
        if (leaving.Count == 0) return;
        foreach (var cube in leaving)
        {
            Runtime.Log.Info($"[board] a {cube.CubeNumber} left the board at {cube.Transform.Position}; back to the pool");
            spawner.DestroCube(cube);
            spawner.dicCubes.Remove(cube.CubeID);
        }
        leaving.Clear();
    }
}
