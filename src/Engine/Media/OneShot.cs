namespace CubeMerge.Engine.Media;

/// <summary>One overlapping play of a clip on an <see cref="AudioSource"/>, queued for the backend.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume);
