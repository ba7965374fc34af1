namespace CubeMerge.Game.Merge;

/// <summary>A clip holder of the scene; it plays nothing.</summary>
public class AudioManager : Component
{
    public static AudioManager? instance;

    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioSource? audioSource;

    protected override void OnCreate() => instance = this;

    /// <summary>Kept for callers; has no effect.</summary>
    public void PlayVideo(int index) { }
}
