namespace CubeMerge.Engine.Media;

/// <summary>What an <see cref="AudioSource"/>'s main voice is doing.</summary>
public enum PlaybackState : byte { Stopped, Playing, Paused }

/// <summary>
/// A sound emitter. The main voice plays <see cref="Clip"/> (optionally looping); <see cref="PlayOneShot"/>
/// adds overlapping plays that the backend drains with <see cref="DrainOneShots"/>. The engine keeps the
/// playback clock, so headless runs know when a sound has ended.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<OneShot> pendingOneShots = new();
    readonly List<float> oneShotsLeft = new();
    float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Volume 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public PlaybackState State { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Rises on each <see cref="Play"/>, so the backend can restart a voice that was already playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True while the main voice or any one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => State == PlaybackState.Playing || (!Paused && oneShotsLeft.Count > 0);

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying => oneShotsLeft.Count;

    /// <summary>True between <see cref="Pause"/> and the next play or stop; pauses one-shots too.</summary>
    public bool Paused { get; private set; }

    /// <summary>Starts the main clip from the beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Paused = false;
        State = PlaybackState.Playing;
        PlaybackTime = 0;
        PlayCount++;
    }

    /// <summary>Plays a clip once on top of whatever is playing (resuming a paused source); nothing without a clip.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Paused = false;
        if (State == PlaybackState.Paused) State = PlaybackState.Playing;
        pendingOneShots.Add(new OneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f)));
        oneShotsLeft.Add(clip.Duration > 0 ? clip.Duration : float.PositiveInfinity);
    }

    /// <summary>Holds the main voice and the one-shots where they are.</summary>
    public void Pause()
    {
        if (State == PlaybackState.Playing) State = PlaybackState.Paused;
        Paused = State == PlaybackState.Paused || oneShotsLeft.Count > 0;
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        if (State == PlaybackState.Paused) State = PlaybackState.Playing;
    }

    /// <summary>Silences the main voice and every one-shot.</summary>
    public void Stop()
    {
        State = PlaybackState.Stopped;
        Paused = false;
        PlaybackTime = 0;
        pendingOneShots.Clear();
        oneShotsLeft.Clear();
    }

    /// <summary>Moves the one-shots queued since the last call into <paramref name="into"/>.</summary>
    public void DrainOneShots(List<OneShot> into)
    {
        into.AddRange(pendingOneShots);
        pendingOneShots.Clear();
    }

    /// <summary>The backend reports that the main voice ended (for clips of unknown length).</summary>
    public void NotifyFinished()
    {
        if (State == PlaybackState.Playing && !Loop) { State = PlaybackState.Stopped; PlaybackTime = 0; }
    }

    protected internal override void OnEnable() => MediaRegistry.For(Runtime).Add(this);

    protected internal override void OnDisable()
    {
        MediaRegistry.For(Runtime).Remove(this);
        Stop();
    }

    protected internal override void OnUpdate()
    {
        if (Paused) return;
        Advance(Runtime.Time.DeltaTime);
    }

    void Advance(float dt)
    {
        for (int i = oneShotsLeft.Count - 1; i >= 0; i--)
        {
            float left = oneShotsLeft[i] - dt;
            if (left <= 0) oneShotsLeft.RemoveAt(i);
            else oneShotsLeft[i] = left;
        }
        if (State != PlaybackState.Playing || Clip == null) return;
        PlaybackTime += dt;
        float length = Clip.Duration;
        if (length <= 0 || PlaybackTime < length) return;
        if (Loop) PlaybackTime %= length;
        else { State = PlaybackState.Stopped; PlaybackTime = 0; }
    }
}
