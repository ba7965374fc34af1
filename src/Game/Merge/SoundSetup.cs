/*
 * Builds the sound object tree in one call: a root holding the controller and two child objects
 * with one audio source each, so looping music and one-shot effects have separate volumes.
 */
namespace CubeMerge.Game.Merge;

/// <summary>The sound player with its two sources and clip slots.</summary>
static class SoundSetup
{
    public static void Build()
    {
        var root = new SceneObject("SoundController");
        var background = new SceneObject("BackgroundAudio", root).AddComponent(new AudioSource { Volume = 0.5f });
        var once = new SceneObject("OnceAudio", root).AddComponent(new AudioSource { Volume = 1f });
        // Sources and clips are set in the initializer, before the controller is attached, because
        // its OnStart sets Loop on backgroundAudio without a null check.
        root.AddComponent(new SoundController
        {
            backgroundAudio = background,
            onceAudio = once,
            BGM = new AudioClip("BGM", 0f, SoundKeys.Background),
            CarGo = new AudioClip("CarGo", 0.4f, SoundKeys.Launch),
            CarPengzhuang = new AudioClip("CarPengzhuang", 0.25f, SoundKeys.Bump),
            Carhecheng = new AudioClip("Carhecheng", 0.5f, SoundKeys.Merge),
            RedMerge = new AudioClip("RedMerge", 0.8f, SoundKeys.Coins),
            maxNum = new AudioClip("maxNum", 1.2f, SoundKeys.Milestone),
        });
    }
}
