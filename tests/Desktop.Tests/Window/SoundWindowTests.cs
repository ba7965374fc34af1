/*
 * Runs the real window with an ALSA configuration prepared in its home folder and judges the sound
 * by counting samples. A SoundRecorder routed into that home counts the samples played and those
 * not silent; the tests read these running totals at chosen moments and compare the differences.
 * The recorder is created inside the Prepare callback, so it can be used only after the window has
 * been started.
 */
using CubeMerge.Engine.Storage;
using Xunit.Abstractions;

namespace CubeMerge.Desktop.Tests.Window;

public class SoundWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// 44,100 for each of two channels, so the counts are of single channel values: four seconds
    /// are 352,800.
    /// </summary>
    const int SamplesPerSecond = 44_100 * 2;

    [WindowFact]
    public void TheWindowPlaysItsMusicFromTheStart()
    {
        SoundRecorder sound = null!;
        using var game = WindowDriver.Start(new WindowStart { Prepare = (home, _) => sound = SoundRecorder.RouteInto(home), Args = ["--standalone"] });
        game.WaitReady();
        // The device may open well before the first frame on a loaded machine: four seconds from there, read
        // at the real rate.
        long atStart = sound.Samples;
        game.WaitUntil("four seconds of sound", () => sound.Samples >= atStart + 4 * SamplesPerSecond);
        // The recorder keeps counting, so the non-silent total is read first and the total after
        // it covers at least the same stretch.
        long heard = sound.NonSilentSamples, read = sound.Samples;
        Assert.Equal(0, game.Quit());
        output.WriteLine($"music: {heard} of {read} samples not silent");
        // Four seconds are about 350 000 samples; the tune rests only briefly between notes.
        Assert.True(heard > 100_000, $"{heard} of {read} samples were not silent");
    }

    [WindowFact]
    public void WithTheMusicOffTheWindowIsSilentUntilALaunchSounds()
    {
        SoundRecorder sound = null!;
        using var game = WindowDriver.Start(new WindowStart
        {
            Prepare = (home, profile) =>
            {
                sound = SoundRecorder.RouteInto(home);
                // Disposed when the callback returns, so the store is closed again before the game
                // reads the setting from it.
                using var prefs = new SqlitePreferences(profile);
                prefs.SetString("musicOn", "False");
            },
            Args = ["--standalone", "--developer"],
        });
        game.WaitReady();
        game.WaitUntil("two seconds of sound", () => sound.Samples >= 2 * SamplesPerSecond);
        // The baseline for the launch: what is heard later is measured as the increase over these
        // two totals.
        long quiet = sound.NonSilentSamples, beforeLaunch = sound.Samples;

        SliderGesture.UnlockAndLaunch(game, offset: 40);
        game.WaitUntil("the launch to sound", () => sound.NonSilentSamples - quiet > 10_000, TimeSpan.FromSeconds(10));
        long launch = sound.NonSilentSamples - quiet, afterLaunch = sound.Samples;
        Assert.Equal(0, game.Quit());

        output.WriteLine($"before the launch: {quiet} of {beforeLaunch} not silent; after it: {launch} of {afterLaunch - beforeLaunch}");
        // Zero non-silent samples prove silence only if samples were really played; two seconds
        // give about 176,400.
        Assert.True(beforeLaunch > 50_000, $"only {beforeLaunch} samples were played before the launch");
        Assert.Equal(0, quiet);
        Assert.True(launch > 10_000, $"{launch} of {afterLaunch - beforeLaunch} samples after the launch were not silent");
    }

    /// <summary>
    /// The default ALSA device is pointed at hardware card 9, so the test needs a machine without
    /// such a card.
    /// </summary>
    [WindowFact]
    public void WithoutASoundDeviceOneLineSaysSoAndTheGameRunsSilent()
    {
        using var game = WindowDriver.Start(new WindowStart
        {
            Prepare = (home, _) =>
                File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 9 }\nctl.!default { type hw card 9 }\n"),
            Args = ["--screenshot", Path.Combine(Path.GetTempPath(), "cubemerge-silent.png"), "--frames", "10"],
        });
        // The exit is waited for with the last output lines.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var lines = game.OutputLines;
        Assert.Single(lines, l => l.Contains("No sound device", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));
    }
}
