/*
 * Measures the engine's own per-frame overhead, with no game code or drawing involved. Setup
 * builds a flat tree under one root, then puts tweens on the first 100 children and routines on
 * the first 50, so those 50 carry all three kinds of work.
 */
using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Timing;
using CubeMerge.Engine.Tweens;

namespace CubeMerge.Bench.Engine;

/// <summary>One headless frame of a busy scene: 500 objects with per-frame handlers, 100 endless tweens, 50 waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    Runtime runtime = null!;

    sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void OnUpdate() => Angle += Runtime.Time.DeltaTime;

        /// <summary>
        /// Wakes about every fifteenth frame at 60 frames a second; on the others the routine is
        /// just waiting.
        /// </summary>
        public IEnumerator<Wait> Waiter()
        {
            while (true) yield return Wait.Seconds(0.25f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeServices.Headless());
        runtime.Scenes.Register("Bench", _ =>
        {
            var root = new SceneObject("Root");
            for (int i = 0; i < 500; i++) new SceneObject("Obj" + i, root).AddComponent(new Spinner());
        });
        runtime.Scenes.Load("Bench");
        var root = runtime.Find("Root")!;
        // Durations run from 2 to 2.99 seconds, so the tweens drift apart instead of looping on
        // the same frame.
        for (int i = 0; i < 100; i++)
            root.Children[i].Transform.TweenLocalRotateBy(-360f, 2f + i * 0.01f).SetEase(Ease.Linear).SetLoops(-1);
        for (int i = 0; i < 50; i++)
        {
            var spinner = root.Children[i].GetComponent<Spinner>()!;
            spinner.StartRoutine(spinner.Waiter());
        }
        // Gets the first frames of the tweens and routines out of the way before measuring.
        runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(1f / 60f);
}
