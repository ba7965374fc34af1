using CubeMerge.Engine.Physics;
using CubeMerge.Engine.Timing;

namespace CubeMerge.Engine;

/// <summary>
/// Base class of everything attached to a scene object. The engine calls the <c>On…</c> handlers:
/// <c>OnCreate</c> once when the object is first active, <c>OnEnable</c>/<c>OnDisable</c> on activation
/// changes, <c>OnStart</c> once before the first frame it takes part in, then per frame and per step.
/// </summary>
public abstract partial class Component
{
    bool enabled = true;

    /// <summary>The object carrying this component.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public Runtime Runtime => Object.Runtime;

    public string Name => Object.Name;

    internal bool Created { get; private set; }
    internal bool Started { get; set; }
    internal bool IsEnabledNow { get; private set; }
    internal bool StartQueued { get; set; }
    internal bool Destroyed { get; private set; }

    /// <summary>Handler flags of this component's type, computed once per type.</summary>
    internal HandlerSet Handlers { get; private set; }

    /// <summary>Whether per-frame and per-step handlers run; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) { if (Object.ActiveInHierarchy) Activate(); }
            else Deactivate();
        }
    }

    /// <summary>True while the object is active in the hierarchy and the component enabled.</summary>
    public bool IsActiveAndEnabled => IsEnabledNow;

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        Handlers = HandlerSet.For(GetType());
    }

    internal void Activate()
    {
        if (Destroyed || IsEnabledNow) return;
        var runtime = Runtime;
        if (!Created)
        {
            Created = true;
            runtime.Invoke(this, static c => c.OnCreate());
            if (!Object.ActiveInHierarchy || Destroyed) return;
        }
        if (!enabled) return;
        IsEnabledNow = true;
        runtime.Register(this);
        runtime.Invoke(this, static c => c.OnEnable());
        if (!Started && !StartQueued) runtime.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!IsEnabledNow) return;
        IsEnabledNow = false;
        var runtime = Runtime;
        runtime.Unregister(this);
        runtime.Timing.StopOwnedBy(this);
        runtime.Invoke(this, static c => c.OnDisable());
    }

    internal void DestroyNow()
    {
        if (Destroyed) return;
        Deactivate();
        Destroyed = true;
        if (Created) Runtime.Invoke(this, static c => c.OnDestroy());
    }

    // Engine handlers. Empty by default; the runtime only calls the ones a type overrides.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Timing.Start(this, routine);

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => Runtime.Timing.Stop(routine);

    /// <summary>Stops every routine and delayed call of this component.</summary>
    public void StopAllRoutines() => Runtime.Timing.StopOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, unless this component's object is deactivated or removed first.</summary>
    public Routine Schedule(Action action, float seconds) => Runtime.Timing.Schedule(this, action, seconds);

    /// <summary>Makes a fresh object tree from a template under a parent (or at the scene root).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => Runtime.Instantiate(template, parent);

    /// <summary>Asks for removal of an object at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {Object}";
}
