/*
 * Guards the link between the clips the game refers to and the sounds the desktop can play, which
 * are matched by clip key. One test loads the real game scene, collects its clips by reflection
 * and looks each key up in ClipSynth.All; the other plays a clip with an unknown key and counts
 * the logged errors.
 */
using System.Reflection;
using CubeMerge.Desktop.Audio;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.Services;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Desktop.Tests;

[Collection(InProcess.Name)]
public class SoundSeamTests
{
    /// <summary>Every clip the loaded game scene holds: the sound player's slots and the clip holder's list.</summary>
    static List<AudioClip> DeclaredClips(Runtime runtime)
    {
        var clips = new List<AudioClip>();
        foreach (var holder in new object?[] { runtime.FindObjectOfType<SoundController>(), runtime.FindObjectOfType<AudioManager>() })
        {
            if (holder == null) continue;
            // Private fields are read too, so a clip added to either holder is covered without
            // editing this test. Private fields of a base class are not returned by GetFields.
            foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            {
                if (field.GetValue(holder) is AudioClip clip) clips.Add(clip);
                if (field.GetValue(holder) is AudioClip[] list) clips.AddRange(list);
            }
        }
        return clips;
    }

    static Runtime GameRuntime()
    {
        var runtime = new Runtime(RuntimeServices.Headless());
        // The flag is static and outlives a runtime, so it is set before the scene loads and not
        // left to what an earlier test chose.
        AdUtility.isAd = false;
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        runtime.RunFrames(2);
        return runtime;
    }

    [Fact]
    public void EveryClipTheGameSceneDeclaresIsInTheDesktopsBank()
    {
        using var runtime = GameRuntime();
        var clips = DeclaredClips(runtime);
        // Assert.All passes on an empty list, so this minimum keeps the test from succeeding when
        // no clips were found.
        Assert.True(clips.Count >= 6, $"{clips.Count} clips found");
        var bank = ClipSynth.All();
        Assert.All(clips, c => Assert.True(bank.ContainsKey(c.Key), $"no sound for {c.Name} (\"{c.Key}\")"));
    }

    [Fact]
    public void AClipMissingFromTheBankIsLoggedOnceByItsKey()
    {
        using var runtime = GameRuntime();
        var log = new MemoryLog();
        var playback = new AudioPlayback(SoundBank.Silent(ClipSynth.All().Keys), log);
        var source = new SceneObject("Speaker").AddComponent(new AudioSource());
        var missing = new AudioClip("Horn", 0.2f, "horn");
        // The missing clip is played in three separate updates beside one the bank knows; a single
        // error shows that repeats stay quiet and that the known clip logs nothing.
        for (int i = 0; i < 3; i++)
        {
            source.PlayOneShot(missing);
            SoundController.Instance!.PlayOnce(SoundController.Instance.CarGo);
            runtime.RunFrames(1);
            playback.Update(runtime);
        }
        var error = Assert.Single(log.Errors);
        Assert.Contains("\"horn\"", error);
    }
}
