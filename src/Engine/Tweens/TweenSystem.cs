namespace CubeMerge.Engine.Tweens;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenSystem
{
    readonly Runtime runtime;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float seconds) { _ = runtime; _ = seconds; }
}
