namespace CubeMerge.Engine;

public sealed partial class Runtime
{
    readonly List<Component?> updatables = new();
    readonly List<Component?> steppables = new();
    readonly List<Component> pendingStarts = new();
    bool updatablesDirty, steppablesDirty;

    internal void Register(Component c)
    {
        if (c.Handlers.Update) updatables.Add(c);
        if (c.Handlers.PhysicsStep) steppables.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (c.Handlers.Update) updatablesDirty |= Blank(updatables, c);
        if (c.Handlers.PhysicsStep) steppablesDirty |= Blank(steppables, c);
    }

    static bool Blank(List<Component?> list, Component c)
    {
        int i = list.LastIndexOf(c);
        if (i < 0) return false;
        list[i] = null;
        return true;
    }

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        pendingStarts.Add(c);
    }

    /// <summary>Runs OnStart for every component enabled since the last call, in order.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartQueued = false;
            if (c.Started || !c.IsEnabledNow || c.Object.IsDestroyed) continue;
            c.Started = true;
            Invoke(c, static x => x.OnStart());
        }
        pendingStarts.Clear();
    }

    void RunUpdates() => RunEach(updatables, ref updatablesDirty, static x => x.OnUpdate());

    void RunPhysicsHandlers() => RunEach(steppables, ref steppablesDirty, static x => x.OnPhysicsStep());

    /// <summary>Calls a handler on every started, enabled component of a list; ones enabled meanwhile wait for the next pass.</summary>
    void RunEach(List<Component?> list, ref bool dirty, Action<Component> handler)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.Started || !c.IsEnabledNow || c.Object.IsDestroyed) continue;
            Invoke(c, handler);
        }
        if (dirty) { list.RemoveAll(static c => c == null); dirty = false; }
    }

    /// <summary>Calls a handler; an exception is logged and goes no further.</summary>
    internal void Invoke(Component c, Action<Component> handler)
    {
        try { handler(c); }
        catch (Exception e) { ReportHandlerFault(c, e); }
    }

    internal void ReportHandlerFault(object where, Exception e) =>
        Log.Error($"[engine] handler fault in {where}: {e.GetType().Name}: {e.Message}");

    void ForEachLive(Func<HandlerSet, bool> wants, Action<Component> handler)
    {
        var list = new List<Component>();
        Collect(Scenes.Active, list);
        Collect(Scenes.Kept, list);
        foreach (var c in list)
            if (wants(c.Handlers) && c.IsEnabledNow && !c.Object.IsDestroyed) Invoke(c, handler);
    }

    static void Collect(Scene scene, List<Component> into)
    {
        foreach (var root in scene.Roots) root.GetComponentsInChildren(into);
    }

    /// <summary>The first active object with this name in the active scene or among the kept objects.</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/')) return FindPath(name);
        return FindIn(Scenes.Active, name) ?? FindIn(Scenes.Kept, name);
    }

    SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        var root = Find(path[..slash]);
        var hit = root?.Find(path[(slash + 1)..]);
        return hit != null && hit.ActiveInHierarchy ? hit : null;
    }

    static SceneObject? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var hit = root.FindInSubtree(name, includeInactive: false);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first component of type T on an object of the active scene or the kept objects.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Kept })
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed) continue;
                var hit = root.GetComponentInChildren<T>(includeInactive);
                if (hit != null) return hit;
            }
        return null;
    }

    /// <summary>Every component of type T in the active scene and the kept objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.Active.Roots) root.GetComponentsInChildren(list, includeInactive);
        foreach (var root in Scenes.Kept.Roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
