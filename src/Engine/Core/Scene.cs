namespace CubeMerge.Engine;

/// <summary>A set of root objects built by one scene definition (or the kept objects).</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Root objects in build order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True once the scene's objects were created and until it is unloaded.</summary>
    public bool IsLive { get; internal set; }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal void ClearRoots() => roots.Clear();
}
