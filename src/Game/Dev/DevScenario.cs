using CubeMerge.Contract;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Dev;

/// <summary>
/// Developer-only starting states for screenshots and benchmarks, chosen by name (the desktop reads it from
/// an environment setting): "board" (a mid-game board), "burst" (a merge about to happen on a board),
/// "milestone" (two 1024s meeting), "gameover" (a cube left resting in the red zone), "packed" (the lane
/// beyond the red zone full, cube against cube), "pile" (columns three high against the far wall) and "sideways" (cubes lying on every side, turned every
/// way). Everything goes
/// through the game's own spawner, so the game's rules play out as in a real round. "video",
/// "rewarddialog" and "withdrawal" ask the host for a reward video, its reward dialog or its withdrawal page,
/// as the panels and the HUD do.
/// </summary>
public static class DevScenario
{
    /// <summary>Sets up the named state in the freshly loaded game scene; unknown names do nothing.</summary>
    public static void Apply(Runtime runtime, string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        runtime.Frame(1f / 60f); // the pool and the waiting cube are made on the first frame
        switch (name)
        {
            case "board":
                FillBoard(24);
                break;
            case "burst":
                FillBoard(20);
                Collide(32, new Vector3(0, 0.5f, 1.9f + 1.5f));
                break;
            case "milestone":
                FillBoard(12);
                Collide(1024, new Vector3(0, 0.5f, 3.4f));
                break;
            case "gameover":
                FillBoard(16);
                Place(16, new Vector3(1.6f, 0.5f, 0.8f));
                break;
            case "video":
                Bridge.AdUtility.playRewardedVideo(3, false);
                break;
            case "rewarddialog":
                Bridge.AdUtility.Universal(HostMethods.ShowRewardDialog);
                break;
            case "withdrawal":
                Bridge.AdUtility.ShowDialog(HostMethods.ShowWithdrawDialog);
                break;
            case "packed":
                Pack();
                break;
            case "pile":
                Pile();
                break;
            case "sideways":
                Sideways();
                break;
            default:
                RewardScenarios.Apply(runtime, name);
                break;
        }
    }

    // Five columns of nine cubes, a hair apart, from the red zone to the far wall.
    static void Pack()
    {
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 5; col++)
                Place(2 << ((col + 3 * row) % 10), new Vector3(-2.2f + col * 1.1f, 0.5f, 3.2f + row * 1.1f));
    }

    // Five columns three high against the far wall, no two touching cubes equal.
    static void Pile()
    {
        for (int col = 0; col < 5; col++)
            for (int layer = 0; layer < 3; layer++)
                Place(2 << ((col + 3 * layer) % 9), new Vector3(-2.4f + col * 1.2f, 0.5f + layer * 1.01f, GameLayout.LaneFarZ - 0.5f));
    }

    // Twelve cubes, each lying on a different side and turned a different way about the vertical.
    static void Sideways()
    {
        for (int i = 0; i < 12; i++)
        {
            var cube = Place(2 << (i % 10), new Vector3(-2f + i % 3 * 2f, 0.5f, 3.5f + i / 3 * 2.3f));
            if (cube == null) continue;
            var lying = Quaternion.CreateFromAxisAngle(i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ, (i % 4 + 1) * MathF.PI / 2);
            cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.45f) * lying;
        }
    }

    /// <summary>Places <paramref name="count"/> board cubes in columns down the lane beyond the red zone,
    /// numbered so that no two touching cubes are equal; returns how many were placed.</summary>
    public static int FillBoard(int count)
    {
        const int columns = 5, rows = 6;
        int placed = 0;
        for (int i = 0; i < count; i++)
        {
            int c = i % columns, r = i / columns % rows, layer = i / (columns * rows);
            int power = (c + 3 * r + 7 * layer) % 10 + 1;
            // Rows far enough apart that the face each cube shows toward the camera is not hidden.
            var position = new Vector3(-2.4f + c * 1.2f, 0.5f + layer * 1.02f, 4.4f + r * 1.55f);
            if (Place(1 << power, position) != null) placed++;
        }
        return placed;
    }

    static Cube? Place(int number, Vector3 position)
    {
        var spawner = CubeSpawner.Instance;
        var cube = spawner?.Spawn(number, position);
        if (cube == null) return null;
        spawner!.dicCubes[cube.CubeID] = cube;
        return cube;
    }

    // Two equal cubes sliding into each other just in front of the board.
    static void Collide(int number, Vector3 at)
    {
        var left = Place(number, at - new Vector3(0.75f, 0, 0));
        var right = Place(number, at + new Vector3(0.75f, 0, 0));
        if (left == null || right == null) return;
        left.Body.Velocity = new Vector3(4, 0, 0);
        right.Body.Velocity = new Vector3(-4, 0, 0);
    }
}
