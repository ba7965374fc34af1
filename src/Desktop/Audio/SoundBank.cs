using CubeMerge.Engine.Services;
using Raylib_cs;

namespace CubeMerge.Desktop.Audio;

/// <summary>
/// The synthesised clips loaded into the sound device: effects as sounds with a few voices each so
/// one-shots overlap, looping clips as music streams. Without a device everything is a silent no-op,
/// and the bank still knows which keys it holds.
/// </summary>
public sealed class SoundBank : IDisposable
{
    const int Voices = 4;

    readonly Dictionary<string, Sound[]> effects = new();
    readonly Dictionary<string, int> nextVoice = new();
    readonly Dictionary<string, Music> streams = new();
    readonly HashSet<string> keys;

    public bool Ready { get; }

    /// <summary>Opens the sound device and loads the clips into it.</summary>
    public SoundBank(IReadOnlyDictionary<string, byte[]> clips, ILog log) : this(clips.Keys)
    {
        AlsaErrors.Silence();
        // raylib's own warning about a missing device would be a second line for the one below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Info("No sound device: the game runs silent.");
            return;
        }
        foreach (var (name, wav) in clips)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            var voices = new Sound[Voices];
            voices[0] = sound;
            for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            effects[name] = voices;
            nextVoice[name] = 0;
            var music = Raylib.LoadMusicStreamFromMemory(".wav", wav);
            music.Looping = true;
            streams[name] = music;
        }
    }

    SoundBank(IEnumerable<string> keys) => this.keys = new HashSet<string>(keys, StringComparer.Ordinal);

    /// <summary>A bank that knows its keys and plays nothing, without touching a sound device.</summary>
    public static SoundBank Silent(IEnumerable<string> keys) => new(keys);

    /// <summary>Whether the bank holds a sound under this key (with or without a device).</summary>
    public bool Has(string name) => keys.Contains(name);

    /// <summary>Plays a clip once on its next free voice.</summary>
    public void PlayOnce(string name, float volume)
    {
        if (!effects.TryGetValue(name, out var voices)) return;
        int start = nextVoice[name];
        for (int i = 0; i < Voices; i++)
        {
            var v = voices[(start + i) % Voices];
            if (Raylib.IsSoundPlaying(v)) continue;
            Raylib.SetSoundVolume(v, volume);
            Raylib.PlaySound(v);
            nextVoice[name] = (start + i + 1) % Voices;
            return;
        }
        // Every voice busy: restart the oldest.
        var oldest = voices[start];
        Raylib.SetSoundVolume(oldest, volume);
        Raylib.PlaySound(oldest);
        nextVoice[name] = (start + 1) % Voices;
    }

    /// <summary>The looping stream of a clip, or null without a device.</summary>
    public Music? Stream(string name) => streams.TryGetValue(name, out var m) ? m : null;

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var voices in effects.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        foreach (var m in streams.Values) Raylib.UnloadMusicStream(m);
        Raylib.CloseAudioDevice();
    }
}
