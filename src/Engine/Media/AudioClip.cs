namespace CubeMerge.Engine.Media;

/// <summary>
/// A sound the backend can play: either PCM samples carried here or a <see cref="Key"/> the backend
/// loads or synthesises. <see cref="Duration"/> lets the engine know when a play has ended.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float duration = 0f, string? key = null)
    {
        Name = name;
        Duration = duration;
        Key = key ?? name;
    }

    public string Name { get; }

    /// <summary>What the backend looks the sound up by.</summary>
    public string Key { get; }

    /// <summary>Length in seconds; 0 when unknown (a play then lasts until stopped).</summary>
    public float Duration { get; private set; }

    /// <summary>Interleaved samples in -1..1, or null when the backend supplies the sound.</summary>
    public float[]? Samples { get; private set; }

    public int SampleRate { get; private set; }

    public int Channels { get; private set; }

    /// <summary>A clip made from PCM samples; its duration follows from them.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return new AudioClip(name, samples.Length / (float)(sampleRate * channels))
        {
            Samples = samples,
            SampleRate = sampleRate,
            Channels = channels,
        };
    }

    public override string ToString() => Name;
}
