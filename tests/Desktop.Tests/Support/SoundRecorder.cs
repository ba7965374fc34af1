namespace CubeMerge.Desktop.Tests.Support;

/// <summary>
/// Records what a game process plays: its home's ALSA default device writes every sample, as 16-bit stereo
/// at 44.1 kHz, into a named pipe that this recorder drains at the real rate (so the game's audio runs in
/// real time) and counts the samples that are not silent.
/// </summary>
public sealed class SoundRecorder
{
    const int BytesPerSecond = 44_100 * 2 * 2;

    readonly string pipe;
    long nonSilent, total;

    SoundRecorder(string pipe) => this.pipe = pipe;

    /// <summary>Routes the sound of a game started with this home into a new recorder.</summary>
    public static SoundRecorder RouteInto(string home)
    {
        var pipe = Path.Combine(home, "sound.pipe");
        var (code, _) = Tools.Run(null, "mkfifo", pipe);
        if (code != 0) throw new InvalidOperationException("mkfifo failed");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $$"""
            pcm.!default { type plug; slave { pcm "record"; format S16_LE; rate 44100; channels 2 } }
            pcm.record { type file; slave.pcm "null"; file "{{pipe}}"; format "raw" }
            ctl.!default { type hw card 0 }
            """);
        var recorder = new SoundRecorder(pipe);
        new Thread(recorder.Drain) { IsBackground = true, Name = "sound recorder" }.Start();
        return recorder;
    }

    /// <summary>Samples (one channel's value each) that were not zero, so far.</summary>
    public long NonSilentSamples => Interlocked.Read(ref nonSilent);

    /// <summary>All samples read so far.</summary>
    public long Samples => Interlocked.Read(ref total);

    // The device may be opened more than once (probing, then playing): each opening is a new writer.
    void Drain()
    {
        var buffer = new byte[4096];
        while (true)
        {
            using var stream = new FileStream(pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            var clock = Stopwatch.StartNew();
            long read = 0;
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                long loud = 0;
                for (int i = 0; i + 1 < n; i += 2)
                    if (buffer[i] != 0 || buffer[i + 1] != 0) loud++;
                Interlocked.Add(ref nonSilent, loud);
                Interlocked.Add(ref total, n / 2);
                read += n;
                // Never ahead of the clock by more than a tenth of a second of sound.
                double ahead = read / (double)BytesPerSecond - clock.Elapsed.TotalSeconds;
                if (ahead > 0.1) Thread.Sleep(TimeSpan.FromSeconds(ahead - 0.05));
            }
        }
    }
}
