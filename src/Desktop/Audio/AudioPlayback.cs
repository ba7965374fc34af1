/*
 * Carries the state of the engine's audio sources over to raylib once per Update call. Each
 * source's one-shots are drained and played through the bank, then its main clip is compared with
 * what was last seen, and only a difference starts, pauses, resumes or stops the stream. Streams
 * that are playing are refilled last, so Update has to run regularly for as long as music sounds.
 */
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Services;
using Raylib_cs;

namespace CubeMerge.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources ask for: one-shots as they are queued, the main voice as a stream.
/// A clip whose key the bank does not hold is logged once, by key.
/// </summary>
public sealed class AudioPlayback
{
    /// <summary>
    /// What one source looked like at the previous Update; without it a change could not be told
    /// from a steady state.
    /// </summary>
    sealed class Voice
    {
        public string? Key;
        public int PlayCount;
        public PlaybackState State;
    }

    readonly SoundBank bank;
    readonly List<OneShot> oneShots = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly ILog log;

    public AudioPlayback(SoundBank bank, ILog log)
    {
        this.bank = bank;
        this.log = log;
    }

    public void Update(Runtime runtime)
    {
        var sources = MediaRegistry.For(runtime).AudioSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // One list serves all sources, so it is emptied first to keep one source's shots from
            // being played for the next.
            oneShots.Clear();
            source.DrainOneShots(oneShots);
            foreach (var shot in oneShots) CheckKnown(shot.Clip.Key);
            if (source.Clip != null) CheckKnown(source.Clip.Key);
            // Tested only after draining and key checks, so a silent run still empties the queues
            // and logs missing clips.
            if (!bank.Ready) continue;
            foreach (var shot in oneShots) bank.PlayOnce(shot.Clip.Key, shot.Volume);
            UpdateMain(source);
        }
        if (!bank.Ready) return;
        foreach (var voice in voices.Values)
            if (voice.State == PlaybackState.Playing && voice.Key != null && bank.Stream(voice.Key) is { } m)
                Raylib.UpdateMusicStream(m);
    }

    void CheckKnown(string key)
    {
        // Add returns false for a key already in the set, which limits the log to one line per
        // key.
        if (bank.Has(key) || !reported.Add(key)) return;
        log.Error($"Sound clip \"{key}\" is not in the sound bank: it plays silent.");
    }

    void UpdateMain(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
        string? key = source.Clip?.Key;
        var state = source.State;
        // Stops the previous clip's stream while its key is still known; after the key is
        // overwritten nothing here would stop it.
        if (key != voice.Key && voice.Key != null && bank.Stream(voice.Key) is { } old) Raylib.StopMusicStream(old);
        if (key == null || bank.Stream(key) is not { } music)
        {
            voice.Key = key;
            voice.State = state;
            return;
        }
        Raylib.SetMusicVolume(music, source.Volume);
        // A changed count reveals a new play request even when the state reads Playing both times,
        // for example count 3 before and 4 now.
        bool restart = source.PlayCount != voice.PlayCount || key != voice.Key;
        if (state == PlaybackState.Playing && (restart || voice.State == PlaybackState.Stopped)) Raylib.PlayMusicStream(music);
        else if (state == PlaybackState.Playing && voice.State == PlaybackState.Paused) Raylib.ResumeMusicStream(music);
        else if (state == PlaybackState.Paused && voice.State == PlaybackState.Playing) Raylib.PauseMusicStream(music);
        else if (state == PlaybackState.Stopped && voice.State != PlaybackState.Stopped) Raylib.StopMusicStream(music);
        voice.Key = key;
        voice.State = state;
        voice.PlayCount = source.PlayCount;
    }
}
