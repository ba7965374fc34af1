using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Tweens;

namespace CubeMerge.Game.Merge;

/// <summary>The merge burst: a copy of the burst template, grown at the contact point.</summary>
public class FX : Component
{
    public static FX? Instance;

    public Template fx = null!;

    static readonly Vector3 BurstScale = new(2, 2, 2);
    public const float BurstGrowSeconds = 0.6f;

    protected override void OnCreate() => Instance = this;

    /// <summary>Places a burst at a world point; the burst removes itself.</summary>
    public void PlayCubeExplosionFX(Vector3 point)
    {
        var burst = Instantiate(fx, Object);
        burst.Transform.Position = point;
        burst.Transform.TweenScale(BurstScale, BurstGrowSeconds);
    }
}
