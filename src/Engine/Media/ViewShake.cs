namespace CubeMerge.Engine.Media;

/// <summary>
/// A brief shake of the whole view, standing in for a phone's vibrator: the backend moves the camera by
/// <see cref="OffsetAt"/> sideways and up. The offset follows from the time alone, so nothing runs per frame.
/// </summary>
public sealed class ViewShake
{
    double start = double.NegativeInfinity;
    float seconds;
    float amplitude;

    /// <summary>Starts a shake now (a later one replaces it).</summary>
    public void Start(double now, float durationSeconds, float amplitudeUnits)
    {
        start = now;
        seconds = Math.Max(durationSeconds, 0f);
        amplitude = amplitudeUnits;
    }

    public bool IsShaking(double now) => now >= start && now < start + seconds;

    /// <summary>The camera's offset at a time: right and up in world units, fading out; zero when still.</summary>
    public (float Right, float Up) OffsetAt(double now)
    {
        if (!IsShaking(now)) return (0, 0);
        float t = (float)(now - start);
        float fade = 1f - t / seconds;
        float a = amplitude * fade;
        return (a * MathF.Sin(t * 95f), a * 0.6f * MathF.Sin(t * 71f + 1.3f));
    }
}
