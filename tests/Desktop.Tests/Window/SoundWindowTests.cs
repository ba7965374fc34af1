/*
 * Checks what the game plays by counting the samples that SoundRecorder receives from it. The
 * setup callback given to DesktopProcess.Start gets the home and profile folders, and there the
 * tests route the sound, switch the music off or point ALSA at card 9. The counters are read while
 * the game runs, and the game is then asked to quit. The last test has no recorder and looks at
 * the output lines instead.
 */
using CubeMerge.Desktop.Tests.Support;
using CubeMerge.Engine.Storage;
using Xunit.Abstractions;

namespace CubeMerge.Desktop.Tests.Window;

public class SoundWindowTests(ITestOutputHelper output)
{
    static readonly Dictionary<string, string> NoScenario = new();

    [WindowFact]
    public void TheWindowPlaysItsMusicFromTheStart()
    {
        // Filled in by the callback while Start runs, so it is set before the first read below.
        SoundRecorder sound = null!;
        using var game = DesktopProcess.Start(NoScenario, (home, _) => sound = SoundRecorder.RouteInto(home), "--standalone");
        game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(4000);
        long heard = sound.NonSilentSamples, read = sound.Samples;
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        output.WriteLine($"music: {heard} of {read} samples not silent");
        // Four seconds are about 350 000 samples; the tune rests only briefly between notes.
        Assert.True(heard > 100_000, $"{heard} of {read} samples were not silent");
    }

    [WindowFact]
    public void WithTheMusicOffTheWindowIsSilentUntilALaunchSounds()
    {
        SoundRecorder sound = null!;
        using var game = DesktopProcess.Start(NoScenario, (home, profile) =>
        {
            sound = SoundRecorder.RouteInto(home);
            // The using closes the store when the callback returns, so the test does not hold it
            // open beside the game.
            using var prefs = new SqlitePreferences(profile);
            prefs.SetString("musicOn", "False");
        }, "--standalone", "--developer");
        var window = game.WaitForWindow(TimeSpan.FromSeconds(60));
        Thread.Sleep(2000);
        // Taken as a baseline, because the counters run on: the figures after the launch are the
        // totals less these.
        long quiet = sound.NonSilentSamples, beforeLaunch = sound.Samples;

        SliderGesture.UnlockAndLaunch(window, offset: 40);
        Thread.Sleep(1500);
        long launch = sound.NonSilentSamples - quiet, afterLaunch = sound.Samples;
        game.RequestQuit();
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));

        output.WriteLine($"before the launch: {quiet} of {beforeLaunch} not silent; after it: {launch} of {afterLaunch - beforeLaunch}");
        Assert.True(beforeLaunch > 50_000, $"only {beforeLaunch} samples were played before the launch");
        // Exactly zero is required; the sample count checked above shows that sound was flowing
        // and merely silent.
        Assert.Equal(0, quiet);
        Assert.True(launch > 10_000, $"{launch} of {afterLaunch - beforeLaunch} samples after the launch were not silent");
    }

    [WindowFact]
    public void WithoutASoundDeviceOneLineSaysSoAndTheGameRunsSilent()
    {
        using var game = DesktopProcess.Start(NoScenario, (home, _) =>
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 9 }\nctl.!default { type hw card 9 }\n"),
            "--screenshot", Path.Combine(Path.GetTempPath(), "cubemerge-silent.png"), "--frames", "10");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Thread.Sleep(200); // the last output lines arrive after the exit
        var lines = game.OutputLines;
        Assert.Single(lines, l => l.Contains("No sound device", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));
    }
}
