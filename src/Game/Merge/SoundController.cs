namespace CubeMerge.Game.Merge;

/// <summary>The game's sound player, kept across scene loads: background music and one-shot sounds.</summary>
public class SoundController : Singleton<SoundController>
{
    public AudioSource backgroundAudio = null!;
    public AudioSource onceAudio = null!;
    public AudioClip? BGM;
    public AudioClip? CarGo;
    public AudioClip? CarPengzhuang;
    public AudioClip? Carhecheng;
    public AudioClip? RedMerge;
    public AudioClip? maxNum;

    protected override void OnStart()
    {
        Object.KeepAcrossLoads();
        backgroundAudio.Loop = true;
    }

    /// <summary>Plays a clip once over whatever else plays, when sounds are on.</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (clip == null || !T.SoundsOn) return;
        onceAudio.PlayOneShot(clip);
    }

    /// <summary>Starts a clip as the looping background, when music is on.</summary>
    public void PlayBackground(AudioClip? clip)
    {
        if (clip == null || !T.MusicOn) return;
        backgroundAudio.Clip = clip;
        backgroundAudio.Play();
    }

    public void PauseBackground() => backgroundAudio?.Pause();
}
