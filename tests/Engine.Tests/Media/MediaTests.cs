/*
 * Checks audio sources, particle emitters and the choice of the main camera on a headless Runtime.
 * Clips are made from a name and a length alone, so playback is a matter of simulated time, which
 * RunSeconds moves on. The tests pick durations so that voices and particles have clearly ended,
 * or clearly not, when they are counted.
 */
using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.Tests.Media;

public class MediaTests
{
    [Fact]
    public void OneShotsOverlapPauseWithTheSourceAndEnd()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        var clip = new AudioClip("hit", duration: 0.5f);
        source.PlayOneShot(clip);
        rt.RunSeconds(0.25f);
        // Starts when the first shot is halfway through its 0.5 s, so the two overlap.
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(2, source.OneShotsPlaying);
        var drained = new List<OneShot>();
        // Hands over the shots with their volumes but does not end them: both still count as
        // playing after the pause.
        source.DrainOneShots(drained);
        Assert.Equal(new[] { new OneShot(clip, 1f), new OneShot(clip, 0.5f) }, drained);

        source.Pause();
        Assert.False(source.IsPlaying);
        rt.RunSeconds(2f);
        Assert.Equal(2, source.OneShotsPlaying);     // paused time does not count

        source.UnPause();
        // The first shot had played 0.25 s and reaches 0.55, so it ends; the second is at 0.3 and
        // needs the next 0.3 s.
        rt.RunSeconds(0.3f);
        Assert.Equal(1, source.OneShotsPlaying);
        rt.RunSeconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheMainVoiceLoopsOrEndsAndPauseHoldsIt()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var source = new SceneObject("bgm").AddComponent(new AudioSource { Loop = true, Clip = new AudioClip("bgm", 1f) });
        source.Play();
        // Two and a half rounds of the 1 s clip; without Loop it would have stopped.
        rt.RunSeconds(2.5f);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.Equal(PlaybackState.Paused, source.State);
        source.UnPause();
        // About half a round is left, so the voice stops within the next second.
        source.Loop = false;
        rt.RunSeconds(1f);
        Assert.Equal(PlaybackState.Stopped, source.State);

        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ABurstFollowsItsObjectPlacedRightAfterItWasMade()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        // Speed 0 keeps particles where they are emitted, so their positions show where the burst
        // was placed.
        var template = new Template("fx", root => root.AddComponent(new ParticleEmitter { BurstCount = 5, Speed = 0, Lifetime = 1 }));
        var parent = new SceneObject("FX");
        var burst = rt.Instantiate(template, parent);
        // The burst belongs to the moment of enabling, inside Instantiate, so this move comes
        // after it; the particles must still turn up at the new place.
        burst.Transform.Position = new Vector3(2, 1, 7);
        rt.Frame(1f / 60f);
        foreach (var p in burst.GetComponent<ParticleEmitter>()!.Particles)
            Assert.True(Vector3.Distance(new Vector3(2, 1, 7), p.Position) < 1e-4f, p.Position.ToString());
    }

    [Fact]
    public void EmitterBurstsEmitsAtItsRateAndParticlesDie()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var emitter = new SceneObject("fx").AddComponent(new ParticleEmitter { EmissionRate = 50, BurstCount = 10, Lifetime = 0.5f });
        // The burst is counted straight after the attach, with no frame in between.
        Assert.Equal(10, emitter.ParticleCount);
        rt.RunSeconds(0.2f);
        // 10 from the burst plus 50 * 0.2 = 10 from the rate is 20, give or take one for frame
        // rounding. None has died yet at a lifetime of 0.5 s.
        Assert.InRange(emitter.ParticleCount, 19, 21);
        // Stops new particles only; those already out live to their end, which 0.6 s covers.
        emitter.Stop();
        rt.RunSeconds(0.6f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(24, 256, 24)]
    [InlineData(300, 256, 256)]
    [InlineData(40, 8, 8)]
    public void ABurstIsCappedByMaxParticlesWhateverThePoolHeldBefore(int burst, int max, int expected)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        // Rate 0 and no play on enable leave Emit as the only source of particles.
        var emitter = new SceneObject("fx").AddComponent(new ParticleEmitter { EmissionRate = 0, PlayOnEnable = false, MaxParticles = max, Lifetime = 5 });
        emitter.Emit(burst);
        Assert.Equal(expected, emitter.ParticleCount);
        emitter.Emit(burst);
        // The second burst gets only the room that is left: 24 + 24 gives 48, but 8 stays at 8.
        Assert.Equal(Math.Min(expected + burst, max), emitter.ParticleCount);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneMarkedMain()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        new SceneObject("other").AddComponent<Camera>();
        var main = new SceneObject("Main Camera").AddComponent(new Camera { IsMain = true });
        Assert.Same(main, Camera.Main);
        main.Object.SetActive(false);
        // The other camera is still enabled, but without the mark it does not step in.
        Assert.Null(Camera.Main);
    }
}
