/*
 * Runs a whole game through GameFixture and checks what the player hears and sees: the background
 * music and one-shot sounds, the burst shown at a merge, and the number on a cube's face. Settings
 * are handed to Start in the store callback; a test then acts, lets frames or seconds pass, and
 * reads the live objects. SoundController and FX are reached through their static Instance.
 */
using CubeMerge.Engine.Media;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class EffectTests
{
    [Fact]
    public void SoundOffSilencesOneShotsButNotTheMusic()
    {
        using var g = GameFixture.Start(store: p => p.SetString("soundsOn", "False"));
        var sound = SoundController.Instance!;
        Assert.Equal(PlaybackState.Playing, sound.backgroundAudio.State);
        Assert.Same(sound.BGM, sound.backgroundAudio.Clip);
        Assert.True(sound.backgroundAudio.Loop);

        g.Unlock();
        g.Launch();
        var a = g.Place(2, new Vector3(-1.2f, 0.5f, 8f));
        var b = g.Place(2, new Vector3(1.2f, 0.5f, 8f));
        a.Body.Velocity = new Vector3(3, 0, 0);
        b.Body.Velocity = new Vector3(-3, 0, 0);
        g.Seconds(1.5f);

        // The level must have risen, since without a merge the empty sound list below would prove
        // nothing.
        Assert.True(g.Spawner.Level >= 1);
        Assert.Empty(g.DrainOneShots());
        Assert.Equal(PlaybackState.Playing, sound.backgroundAudio.State);
    }

    [Fact]
    public void MusicOffKeepsTheBackgroundFromStarting()
    {
        using var g = GameFixture.Start(store: p => p.SetString("musicOn", "False"));
        var sound = SoundController.Instance!;
        Assert.Equal(PlaybackState.Stopped, sound.backgroundAudio.State);
        g.Unlock();
        g.Launch();
        // The launch sound still plays, so switching the music off does not mute one-shots.
        Assert.Equal(new[] { "CarGo" }, g.DrainOneShots());
    }

    [Fact]
    public void TheSoundPlayerSurvivesReloadsAndItsLaterCopiesRemoveThemselves()
    {
        using var g = GameFixture.Start();
        var first = SoundController.Instance!;
        g.Rt.Scenes.ReloadActive();
        g.Frames(2);
        Assert.Same(first, SoundController.Instance);
        Assert.Single(g.Rt.FindObjectsOfType<SoundController>());
        // Two plays after one start and one reload: the surviving player has its music started
        // again by the reload.
        Assert.Equal(2, first.backgroundAudio.PlayCount);
    }

    [Fact]
    public void AMergeBurstGrowsAtTheContactPointPutsItselfAwayAndPlaysAgainFromThePool()
    {
        using var g = GameFixture.Start();
        var point = new Vector3(1, 1, 6);
        FX.Instance!.PlayCubeExplosionFX(point);
        var burst = g.Rt.Find("FX")!.Children.Single();
        Assert.Equal(point, burst.Transform.Position);
        g.Seconds(0.65f);
        // By 0.65 s the burst has grown from scale 1 to 2, and by 1.15 s it has switched itself
        // off.
        Assert.Equal(new Vector3(2, 2, 2), burst.Transform.LocalScale);
        g.Seconds(0.5f);
        Assert.False(burst.ActiveSelf);

        var next = new Vector3(-1, 1, 9);
        FX.Instance.PlayCubeExplosionFX(next);
        Assert.Same(burst, g.Rt.Find("FX")!.Children.Single());
        Assert.True(burst.ActiveSelf);
        Assert.Equal(next, burst.Transform.Position);
        // The pooled object ended its first run at scale 2, so a replay has to put the scale back
        // to 1 or the burst would start at full size.
        Assert.Equal(Vector3.One, burst.Transform.LocalScale);
        var sparks = burst.GetComponent<ParticleEmitter>()!;
        Assert.Equal(sparks.BurstCount, sparks.ParticleCount);
        g.Seconds(1.2f);
        Assert.False(burst.ActiveSelf);
    }

    [Fact]
    public void TheWaitingCubeShowsFaceZeroAndABoardCubeTheFaceTurnedToTheCamera()
    {
        using var g = GameFixture.Start();
        g.Frames(1);
        var shown = g.Waiting.numbersText.Where(t => t.Object.ActiveSelf).ToList();
        Assert.Same(g.Waiting.numbersText[0], Assert.Single(shown));

        var lying = g.Place(16, new Vector3(0, 0.5f, 8f));
        // A quarter turn about X brings another face toward the camera. Without it, a cube that
        // always showed face 0 could pass, which the last assertion rules out.
        lying.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        g.Frames(1);
        var toCamera = -Camera.Main!.Transform.Forward;
        // The camera looks along Forward, so its negative points back to the viewer; the face
        // whose Forward has the largest dot product with that is turned most toward the player.
        var best = lying.numbersText.MaxBy(t => Vector3.Dot(t.Transform.Forward, toCamera))!;
        Assert.Same(best, Assert.Single(lying.numbersText, t => t.Object.ActiveSelf));
        Assert.NotSame(lying.numbersText[0], best);
    }
}
