using System.Numerics;
using CubeMerge.Game.Merge;

namespace CubeMerge.Bench.Game;

/// <summary>
/// A packed block of board cubes filling the lane wall to wall beyond the red zone, layer on layer: it
/// stands still on its own, and no two neighbours show the same number, so nothing merges.
/// </summary>
static class BoardPile
{
    const int Columns = 6;
    const int Rows = 10;
    const float FirstRowZ = GameLayout.RedZoneFarZ + 0.6f;

    public static (Vector3 Position, int Number)[] Layout(int count)
    {
        var cubes = new (Vector3, int)[count];
        for (int n = 0; n < count; n++)
        {
            int i = n % Columns, j = n / Columns % Rows, k = n / (Columns * Rows);
            var p = new Vector3(i - (Columns - 1) / 2f, GameLayout.SpawnPoint.Y + k, FirstRowZ + j);
            // Steps of 1, 2 and 4 along x, z and y: cubes one cell apart in any direction, diagonals too, differ.
            cubes[n] = (p, 2 << ((i + 2 * j + 4 * k) % 10));
        }
        return cubes;
    }
}
