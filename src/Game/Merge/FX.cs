using CubeMerge.Engine.Tweens;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The merge burst: a copy of the burst template, grown at the contact point. Bursts that have played wait
/// in a pool for the next merge, so merging makes no new objects once a few have played.
/// </summary>
public class FX : Component
{
    public static FX? Instance;

    public Template fx = null!;

    static readonly Vector3 BurstScale = new(2, 2, 2);
    public const float BurstGrowSeconds = 0.6f;

    readonly Stack<SceneObject> idle = new();

    protected override void OnCreate() => Instance = this;

    /// <summary>Places a burst at a world point; it goes back to the pool by itself.</summary>
    public void PlayCubeExplosionFX(Vector3 point)
    {
        SceneObject burst;
        if (idle.Count > 0)
        {
            burst = idle.Pop();
            burst.Transform.Position = point;
            burst.Transform.LocalScale = Vector3.One;
            burst.SetActive(true);
        }
        else
        {
            burst = Instantiate(fx, Object);
            burst.Transform.Position = point;
        }
        burst.Transform.TweenScale(BurstScale, BurstGrowSeconds);
    }

    internal void Return(SceneObject burst)
    {
        if (burst.Parent == Object && !burst.IsDestroyed) idle.Push(burst);
    }
}
