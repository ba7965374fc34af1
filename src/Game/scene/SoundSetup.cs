/*
 * Creates a root object with two child audio sources and gives both, with the clips, to a
 * SoundController on the root. The sources come first because the controller's initializer refers
 * to them.
 */
using CubeMerge.Engine;
using CubeMerge.Engine.Media;

namespace CubeMerge.Game.Scene;

/// <summary>The sound player with its two sources and clip slots.</summary>
static class SoundSetup
{
    public static void Build()
    {
        var root = new SceneObject("SoundController");
        var background = new SceneObject("BackgroundAudio", root).AddComponent(new AudioSource { Volume = 0.5f });
        // A source of its own, so its volume is independent of the background's 0.5.
        var once = new SceneObject("OnceAudio", root).AddComponent(new AudioSource { Volume = 1f });
        root.AddComponent(new SoundController
        {
            backgroundAudio = background,
            onceAudio = once,
            BGM = new AudioClip("BGM", 0f, "bgm"),
            CarGo = new AudioClip("CarGo", 0.4f, "car_go"),
            CarPengzhuang = new AudioClip("CarPengzhuang", 0.25f, "car_pengzhuang"),
            Carhecheng = new AudioClip("Carhecheng", 0.5f, "car_hecheng"),
            RedMerge = new AudioClip("RedMerge", 0.8f, "red_merge"),
            maxNum = new AudioClip("maxNum", 1.2f, "max_num"),
        });
    }
}
