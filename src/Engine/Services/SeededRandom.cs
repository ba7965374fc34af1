/*
 * Draws ints and floats from one shared sequence, so call order decides the results.
 */
namespace CubeMerge.Engine.Services;

/// <summary>System.Random behind the interface; seeded for repeatable tests.</summary>
public sealed class SeededRandom : IRandomSource
{
    readonly Random random;

    public SeededRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>
    /// An empty or reversed range returns min without drawing: (5, 3) gives 5.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
