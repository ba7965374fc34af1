using System.Globalization;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Replays;

/// <summary>
/// A fingerprint of the game's end state: every cube's number, pose and velocity to the bit, and the
/// counters. Cube identities are left out, since they count on across games in one process.
/// </summary>
public static class BoardHash
{
    public static string Of(CubeSpawner spawner, int todayNumber)
    {
        var cubes = new List<(int Number, float[] Bits)>();
        foreach (var cube in spawner.dicCubes.Values) cubes.Add(Describe(cube));
        if (spawner.mainCube is { } waiting) cubes.Add(Describe(waiting));
        cubes.Sort(Compare);

        ulong h = 14695981039346656037UL;
        Mix(ref h, spawner.Level);
        Mix(ref h, spawner.CurrentMaxNum);
        Mix(ref h, todayNumber);
        Mix(ref h, cubes.Count);
        foreach (var (number, bits) in cubes)
        {
            Mix(ref h, number);
            foreach (var f in bits) Mix(ref h, BitConverter.SingleToInt32Bits(f));
        }
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    static (int, float[]) Describe(Cube cube)
    {
        var t = cube.Transform;
        var v = cube.Body.Velocity;
        var w = cube.Body.AngularVelocity;
        return (cube.CubeNumber, [t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z]);
    }

    static int Compare((int Number, float[] Bits) a, (int Number, float[] Bits) b)
    {
        int c = a.Number.CompareTo(b.Number);
        for (int i = 0; c == 0 && i < a.Bits.Length; i++) c = a.Bits[i].CompareTo(b.Bits[i]);
        return c;
    }

    static void Mix(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= 1099511628211UL;
        }
    }
}
