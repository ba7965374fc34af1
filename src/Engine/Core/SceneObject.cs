namespace CubeMerge.Engine;

/// <summary>
/// A named node of a scene: a transform, children, an active flag and components.
/// Split by concern: hierarchy and search here, components and activation in the other parts.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<SceneObject> children = new();
    SceneObject? parent;

    /// <summary>Makes an object in the runtime's active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(name, parent, Runtime.Current) { }

    internal SceneObject(string name, SceneObject? parent, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            Scene = parent.Scene;
        }
        else
        {
            Scene = runtime.Scenes.BuildingScene;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene that holds this object's root (the kept-objects scene once kept).</summary>
    public Scene Scene { get; private set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>True once removal was asked for; the object leaves at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Moves this object under a new parent (null: a root of its scene).</summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        bool wasActive = ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        else Scene.AddRoot(this);

        if (worldPositionStays)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        RefreshActivation(wasActive);
    }

    /// <summary>Moves this object after its siblings, so it draws over them.</summary>
    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    internal void DetachFromParent()
    {
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        parent = null;
    }

    /// <summary>A descendant by a path of child names separated by '/', e.g. "NewRewardBtn/Image/Text".</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The first direct child with this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (!child.IsDestroyed && child.Name == name) return child;
        return null;
    }

    /// <summary>The first object with this name in this subtree (depth first, this object included).</summary>
    public SceneObject? FindInSubtree(string name, bool includeInactive = true)
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return null;
        if (Name == name) return this;
        foreach (var child in children)
        {
            var hit = child.FindInSubtree(name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Full path from the root, for log lines.</summary>
    public string PathName => parent == null ? Name : parent.PathName + "/" + Name;

    public override string ToString() => PathName;
}
