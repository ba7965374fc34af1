using CubeMerge.Engine.Services;
using Raylib_cs;

namespace CubeMerge.Desktop.Audio;

/// <summary>
/// The synthesised clips loaded into the sound device: effects as sounds with a few voices each so
/// one-shots overlap, looping clips as music streams. Without a device everything is a silent no-op.
/// </summary>
public sealed class SoundBank : IDisposable
{
    const int Voices = 4;

    readonly Dictionary<string, Sound[]> effects = new();
    readonly Dictionary<string, int> nextVoice = new();
    readonly Dictionary<string, Music> streams = new();

    public bool Ready { get; }

    public SoundBank(IReadOnlyDictionary<string, byte[]> clips, ILog log)
    {
        Raylib.InitAudioDevice();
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

    public bool Has(string name) => effects.ContainsKey(name);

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
