namespace CubeMerge.Desktop.Audio;

/// <summary>Mixes synthesised voices into a mono float buffer and packs it as a 16-bit WAV file.</summary>
public sealed class PcmWriter
{
    public const int SampleRate = 44100;

    readonly float[] samples;

    public PcmWriter(float seconds) => samples = new float[(int)(seconds * SampleRate)];

    public int Length => samples.Length;

    public float Seconds => samples.Length / (float)SampleRate;

    /// <summary>Adds a value at one sample, clipped later when packed.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)samples.Length) samples[index] += value;
    }

    public float this[int index] => samples[index];

    /// <summary>Adds a note: a waveform with an attack and an exponential decay.</summary>
    public void Note(float start, float duration, float frequency, float volume, Waveform wave = Waveform.Sine,
        float attack = 0.005f, float decay = 6f, float endFrequency = 0)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = endFrequency > 0 ? frequency + (endFrequency - frequency) * (t / duration) : frequency;
            phase += f / SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            // A short release at the end keeps the note from clicking off.
            float tail = duration - t;
            if (tail < 0.01f) env *= tail / 0.01f;
            Add(first + i, volume * env * Shape(wave, phase));
        }
    }

    /// <summary>Adds filtered noise (one-pole low-pass whose cutoff sweeps), for whooshes and thumps.</summary>
    public void Noise(float start, float duration, float volume, float cutoffFrom, float cutoffTo, int seed,
        float attack = 0.01f, float decay = 8f)
    {
        var random = new Random(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * (t / duration);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            low += a * ((float)random.NextDouble() * 2f - 1f - low);
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            float tail = duration - t;
            if (tail < 0.01f) env *= tail / 0.01f;
            Add(first + i, volume * env * low);
        }
    }

    static float Shape(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Waveform.Square => p < 0.5 ? 0.6f : -0.6f,
            // Sine with a little octave: a soft bell.
            Waveform.Bell => (float)(Math.Sin(2 * Math.PI * p) * 0.8 + Math.Sin(4 * Math.PI * p) * 0.2),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }

    /// <summary>The whole buffer as a RIFF WAV file, 16-bit mono.</summary>
    public byte[] ToWav()
    {
        var bytes = new byte[44 + samples.Length * 2];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }
}

public enum Waveform { Sine, Triangle, Square, Bell }
