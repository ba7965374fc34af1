/*
 * Checks the synthesised clips without playing them: the WAV bytes for header, loudness and
 * uniqueness, and the samples of the tune and the effects for length and loop ends.
 */
using CubeMerge.Desktop.Audio;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class ClipSynthTests
{
    [Fact]
    public void EveryClipIsAPlayableDistinctWave()
    {
        var clips = ClipSynth.All();
        foreach (var (name, wav) in clips)
        {
            Assert.True(wav.AsSpan(0, 4).SequenceEqual("RIFF"u8), name);
            // The RIFF size leaves out the first 8 bytes, and the data size the whole 44-byte
            // header.
            Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
            Assert.Equal(wav.Length - 44, BitConverter.ToInt32(wav, 40));
            // Not silent.
            int loud = 0;
            for (int i = 44; i < wav.Length; i += 2) if (Math.Abs(BitConverter.ToInt16(wav, i)) > 1000) loud++;
            Assert.True(loud > 100, name);
        }
        // Hashes are compared because Distinct on the arrays themselves would compare references.
        Assert.Equal(clips.Count, clips.Values.Select(w => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(w))).Distinct().Count());
    }

    [Fact]
    public void TheTuneIsLongAndLoopsWithoutAClickWhileEffectsAreShort()
    {
        var bgm = ClipSynth.Background();
        Assert.True(bgm.Seconds > 5);
        // A loop jumps from the last sample to the first, so with both near zero the step stays
        // under 0.1.
        Assert.True(MathF.Abs(bgm[0]) < 0.05f && MathF.Abs(bgm[bgm.Length - 1]) < 0.05f);
        foreach (var effect in new[] { ClipSynth.Launch(), ClipSynth.Bump(), ClipSynth.Merge(), ClipSynth.Coins() })
            Assert.True(effect.Seconds < 1f);
        Assert.True(ClipSynth.Milestone().Seconds < 2f);
    }
}
