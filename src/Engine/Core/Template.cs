namespace CubeMerge.Engine;

/// <summary>
/// A function that builds a fresh object tree. Templates are the only way objects are copied:
/// <see cref="Runtime.Instantiate(Template, SceneObject?)"/> runs the function and then activates the tree.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> build;

    /// <param name="name">Name of the root object each copy gets.</param>
    /// <param name="build">Fills in the root: components, settings and children.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Fill(SceneObject root) => build(root);
}
