namespace CubeMerge.Engine;

/// <summary>
/// Scene definitions, the active scene, the objects kept across loads, deferred removal and deferred loads.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly Dictionary<string, Action<Runtime>> definitions = new();
    readonly List<SceneObject> pendingRemoval = new();
    int buildDepth;
    string? pendingLoad;
    Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Kept = new Scene("Kept") { IsLive = true };
        Active = new Scene("Empty") { IsLive = true };
    }

    /// <summary>The scene most recently loaded.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene loads.</summary>
    public Scene Kept { get; }

    /// <summary>Number of loads so far (a reload counts).</summary>
    public int LoadCount { get; private set; }

    internal Scene BuildingScene => building ?? Active;

    internal bool IsLive(Scene scene) => scene.IsLive && buildDepth == 0;

    /// <summary>Registers a scene definition: a function that builds the scene's objects.</summary>
    public void Register(string name, Action<Runtime> definition) => definitions[name] = definition;

    /// <summary>Loads a scene. Before the first frame this happens at once; later at the end of the frame.</summary>
    public void Load(string name)
    {
        if (!definitions.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        if (runtime.Time.FrameCount == 0 && !runtime.InFrame) LoadNow(name);
        else pendingLoad = name;
    }

    /// <summary>Reloads the active scene at the end of the frame.</summary>
    public void ReloadActive() => Load(Active.Name);

    /// <summary>Marks an object (and its subtree) for removal at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        pendingRemoval.Add(obj);
    }

    void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        // Index loops: removing objects makes no garbage.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) runtime.Timing.StopOwnedBy(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void Keep(SceneObject obj)
    {
        while (obj.Parent != null) obj = obj.Parent;
        if (obj.Scene == Kept) return;
        obj.Scene.RemoveRoot(obj);
        Kept.AddRoot(obj);
        obj.SetSceneRecursive(Kept);
    }

    /// <summary>Runs a build function with activation held back, then activates what it built.</summary>
    internal SceneObject Build(Template template, SceneObject? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        buildDepth++;
        SceneObject root;
        try
        {
            root = new SceneObject(template.Name, parent, runtime);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            template.Fill(root);
        }
        finally { buildDepth--; }
        if (buildDepth == 0 && root.Scene.IsLive && root.ActiveInHierarchy) root.ActivateTree();
        return root;
    }

    /// <summary>End of frame: removes what was marked, then performs a pending load.</summary>
    internal void EndOfFrame()
    {
        FlushRemovals();
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
        }
    }

    internal void FlushRemovals()
    {
        for (int i = 0; i < pendingRemoval.Count; i++) Remove(pendingRemoval[i]);
        pendingRemoval.Clear();
    }

    void Remove(SceneObject obj)
    {
        obj.DeactivateTree();
        DestroyComponents(obj);
        obj.DetachFromParent();
    }

    static void DestroyComponents(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) DestroyComponents(children[i]);
    }

    void LoadNow(string name)
    {
        var old = Active;
        old.IsLive = false;
        foreach (var root in old.Roots.ToArray())
        {
            MarkDestroyed(root);
            Remove(root);
        }
        old.ClearRoots();

        var scene = new Scene(name);
        building = scene;
        buildDepth++;
        try { definitions[name](runtime); }
        finally
        {
            buildDepth--;
            building = null;
        }
        Active = scene;
        LoadCount++;
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.Scene == scene) root.ActivateTree();
        runtime.RunPendingStarts();
    }
}
