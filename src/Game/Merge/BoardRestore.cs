namespace CubeMerge.Game.Merge;

/// <summary>The start-up step that puts the saved board back, unless this start begins a new game.</summary>
static class BoardRestore
{
    public static void Run(CubeSpawner spawner)
    {
        var round = GameControll.instance;
        if (round == null || round.newGame) return;
        var cubes = SaveJson.Instance.GetGameTransform();
        if (cubes == null || cubes.Count == 0) return;
        foreach (var cube in cubes) spawner.dicCubes.Add(cube.CubeID, cube);
    }
}
