namespace CubeMerge.Engine.Services;

/// <summary>A uniform random source.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in the closed interval [min, max].</summary>
    float Range(float min, float max);
}
