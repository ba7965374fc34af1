using CubeMerge.Game.Merge;

namespace CubeMerge.Desktop.Audio;

/// <summary>The game's sounds, made in code at start: a looping tune and five short effects.</summary>
public static class ClipSynth
{
    /// <summary>The WAV bytes of every sound, under the key the game plays it by.</summary>
    public static IReadOnlyDictionary<string, byte[]> All() => new Dictionary<string, byte[]>
    {
        [SoundKeys.Background] = Background().ToWav(),
        [SoundKeys.Launch] = Launch().ToWav(),
        [SoundKeys.Bump] = Bump().ToWav(),
        [SoundKeys.Merge] = Merge().ToWav(),
        [SoundKeys.Coins] = Coins().ToWav(),
        [SoundKeys.Milestone] = Milestone().ToWav(),
    };

    static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Eight bars of a light major-pentatonic melody over a bouncing bass; loops seamlessly.</summary>
    public static PcmWriter Background()
    {
        const float beat = 0.3f; // 100 bpm in eighths
        int[] melody = { 3, 7, 10, 7, 12, 10, 7, 5, 3, 5, 7, 10, 7, 5, 3, -2,
                         3, 7, 10, 12, 15, 12, 10, 7, 5, 7, 10, 7, 5, 3, 5, 3 };
        int[] bass = { -21, -14, -18, -14, -16, -9, -14, -9 }; // C, G, A, E-ish roots, two beats each
        var pcm = new PcmWriter(melody.Length * beat);
        for (int i = 0; i < melody.Length; i++)
        {
            if (i % 8 == 7 && i != melody.Length - 1) continue; // a breath at the end of each phrase
            pcm.Note(i * beat, beat * 1.6f, Note(melody[i]), 0.16f, Waveform.Triangle, 0.01f, 4f);
        }
        for (int i = 0; i < melody.Length / 2; i++)
        {
            int root = bass[i / 2 % bass.Length];
            pcm.Note(i * beat * 2, beat * 0.9f, Note(root), 0.2f, Waveform.Sine, 0.01f, 5f);
            pcm.Note(i * beat * 2 + beat, beat * 0.5f, Note(root + 12), 0.08f, Waveform.Sine, 0.01f, 8f);
        }
        for (int i = 0; i < melody.Length; i++) // soft hi-hat on every eighth
            pcm.Noise(i * beat, 0.05f, i % 2 == 0 ? 0.05f : 0.03f, 9000, 6000, 100 + i, 0.001f, 60f);
        return pcm;
    }

    /// <summary>A rising whoosh: the cube leaves the launch line.</summary>
    public static PcmWriter Launch()
    {
        var pcm = new PcmWriter(0.32f);
        pcm.Noise(0, 0.32f, 0.9f, 400, 3500, 1, 0.04f, 7f);
        pcm.Note(0, 0.25f, 220, 0.25f, Waveform.Triangle, 0.01f, 10f, endFrequency: 660);
        return pcm;
    }

    /// <summary>A dull wooden knock: two different cubes bump.</summary>
    public static PcmWriter Bump()
    {
        var pcm = new PcmWriter(0.16f);
        pcm.Note(0, 0.16f, 180, 0.7f, Waveform.Sine, 0.002f, 30f, endFrequency: 90);
        pcm.Noise(0, 0.03f, 0.5f, 2500, 800, 2, 0.001f, 80f);
        return pcm;
    }

    /// <summary>A bright two-note chime with a pop: a merge.</summary>
    public static PcmWriter Merge()
    {
        var pcm = new PcmWriter(0.45f);
        pcm.Note(0, 0.06f, 300, 0.5f, Waveform.Sine, 0.001f, 40f, endFrequency: 900);
        pcm.Note(0.03f, 0.4f, Note(15), 0.35f, Waveform.Bell, 0.003f, 8f);
        pcm.Note(0.11f, 0.34f, Note(22), 0.35f, Waveform.Bell, 0.003f, 8f);
        return pcm;
    }

    /// <summary>A shower of high pings: coins fly.</summary>
    public static PcmWriter Coins()
    {
        var pcm = new PcmWriter(0.6f);
        int[] pings = { 27, 31, 34, 29, 36, 32 };
        for (int i = 0; i < pings.Length; i++)
            pcm.Note(i * 0.07f, 0.25f, Note(pings[i]), 0.22f, Waveform.Bell, 0.001f, 14f);
        return pcm;
    }

    /// <summary>A major fanfare arpeggio ending on a held chord: 2048.</summary>
    public static PcmWriter Milestone()
    {
        var pcm = new PcmWriter(1.4f);
        int[] run = { 3, 7, 10, 15 };
        for (int i = 0; i < run.Length; i++)
            pcm.Note(i * 0.11f, 0.3f, Note(run[i]), 0.3f, Waveform.Square, 0.005f, 6f);
        foreach (int n in new[] { 15, 19, 22, 27 })
            pcm.Note(0.44f, 0.95f, Note(n), 0.16f, Waveform.Bell, 0.01f, 2.5f);
        pcm.Noise(0.44f, 0.6f, 0.12f, 8000, 3000, 3, 0.005f, 6f);
        return pcm;
    }
}
