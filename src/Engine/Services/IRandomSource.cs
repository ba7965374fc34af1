namespace CubeMerge.Engine.Services;

/// <summary>A uniform random source.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in the closed interval [min, max].</summary>
    float Range(float min, float max);
}

/// <summary>System.Random behind the interface; seeded for repeatable tests.</summary>
public sealed class SeededRandom : IRandomSource
{
    readonly Random random;

    public SeededRandom(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
