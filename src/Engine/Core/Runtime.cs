using System.Numerics;
using CubeMerge.Engine.Input;
using CubeMerge.Engine.Messaging;
using CubeMerge.Engine.Physics;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Engine.Timing;
using CubeMerge.Engine.Tweens;
using CubeMerge.Engine.UI;

namespace CubeMerge.Engine;

/// <summary>
/// The engine: owns the clock, the scenes, the subsystems and the services, and runs one frame at a time.
/// The backend (or a test) calls <see cref="Frame"/>; nothing else drives time.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>The runtime most recently created; static game code reaches services through it.</summary>
    public static Runtime Current { get; private set; } = null!;

    /// <summary>
    /// A runtime on the given services: <see cref="RuntimeServices.Desktop"/> for the application,
    /// <c>RuntimeServices.Headless()</c> (manual clock, memory log and store) for tests and tools.
    /// </summary>
    public Runtime(RuntimeServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Current = this;
        Time = new Time();
        Scenes = new SceneManager(this);
        Timing = new TimingSystem(this);
        Tweens = new TweenSystem(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Input = new InputState();
        Host = new HostChannel(this);
    }

    public RuntimeServices Services { get; }
    public Time Time { get; }
    public SceneManager Scenes { get; }
    public TimingSystem Timing { get; }
    public TweenSystem Tweens { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public InputState Input { get; }
    public HostChannel Host { get; }

    /// <summary>The view's shake, which the backend applies to the camera.</summary>
    public Media.ViewShake Shake { get; } = new();

    public IPreferences Prefs => Services.Prefs;
    public ILog Log => Services.Log;
    public IClock Clock => Services.Clock;
    public IRandomSource Random => Services.Random;

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Whether the application window has focus (last notice).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Makes a fresh copy of a template under <paramref name="parent"/> (or at the scene root) and activates it.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Scenes.Build(template, parent, null, null);

    /// <summary>Makes a copy placed at a world position and rotation before it is activated.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent, Vector3 position, Quaternion rotation) =>
        Scenes.Build(template, parent, position, rotation);

    /// <summary>Runs one frame covering <paramref name="seconds"/> of time, in the documented order.</summary>
    public void Frame(float seconds)
    {
        if (InFrame) throw new InvalidOperationException("Frame is not re-entrant.");
        InFrame = Time.InFrame = true;
        try
        {
            // Out of focus the game stands still: no physics, routines, delayed calls or tweens advance,
            // while host messages and input still arrive.
            seconds = HasFocus ? Math.Clamp(seconds, 0f, Time.MaxFrameTime) : 0f;
            Time.FrameTime = seconds;
            RunPendingStarts();

            // 1. Input: the backend has written pointer and keys before this call.
            Input.BeginFrame();
            // 2. Host messages.
            Host.Deliver();
            RunPendingStarts();
            // 3. Fixed physics steps.
            Time.Accumulator += seconds;
            while (Time.Accumulator >= Time.FixedDeltaTime - 1e-6f)
            {
                Time.Accumulator -= Time.FixedDeltaTime;
                PhysicsStep();
            }
            // 4. Widgets first, then per-frame handlers.
            Time.DeltaTime = seconds;
            Ui.ProcessPointer();
            RunPendingStarts();
            RunUpdates();
            // 5. Routines, delayed calls and tweens.
            Timing.Advance();
            Tweens.Advance(seconds);
            // 6. End of frame.
            Timing.RunEndOfFrame();
            Scenes.EndOfFrame();
            Input.EndFrame();
            Time.Elapsed += seconds;
            Time.FrameCount++;
        }
        finally { InFrame = Time.InFrame = false; }
    }

    /// <summary>One fixed step alone, as a frame runs it (the benchmarks time it apart from the frame's handlers).</summary>
    internal void FixedStepAlone()
    {
        if (InFrame) throw new InvalidOperationException("Frame is not re-entrant.");
        InFrame = Time.InFrame = true;
        try { PhysicsStep(); }
        finally { InFrame = Time.InFrame = false; }
    }

    void PhysicsStep()
    {
        Time.DeltaTime = Time.FixedDeltaTime;
        RunPendingStarts();
        RunPhysicsHandlers();
        Physics.Step(Time.FixedDeltaTime);
        Time.StepCount++;
    }

    /// <summary>Advances <paramref name="count"/> frames of <paramref name="frameSeconds"/> each (headless driving).</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Advances frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        RunFrames(Math.Max(frames, 0), frameSeconds);
    }

    /// <summary>The application gained or lost focus; every live component hears it. Until focus comes back no time passes.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        ForEachLive(static h => h.FocusChanged, c => c.OnFocusChanged(hasFocus));
    }

    /// <summary>The application is about to quit; every live component hears it once.</summary>
    public void NotifyQuit() => ForEachLive(static h => h.Quit, static c => c.OnQuit());

    /// <summary>Asks the application to quit (the backend decides how).</summary>
    public void Quit() => Services.App.Quit();

    public void Dispose()
    {
        Physics.Dispose();
        Services.Dispose();
    }
}
