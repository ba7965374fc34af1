namespace CubeMerge.Engine.Media;

/// <summary>Shapes the backend knows how to build.</summary>
public enum MeshShape : byte { Cube, RoundedCube, Sphere, Plane, Quad }

/// <summary>A mesh description the backend turns into geometry: a shape, its size and a base colour.</summary>
public sealed class Mesh
{
    public Mesh(string name, MeshShape shape = MeshShape.Cube, Color? baseColor = null)
    {
        Name = name;
        Shape = shape;
        BaseColor = baseColor ?? Color.White;
    }

    public string Name { get; }

    public MeshShape Shape { get; }

    public Color BaseColor { get; set; }

    /// <summary>Size of the shape before the object's scale (full extents).</summary>
    public System.Numerics.Vector3 Size { get; set; } = System.Numerics.Vector3.One;

    /// <summary>Corner radius of a rounded cube, as a fraction of the smallest extent.</summary>
    public float Rounding { get; set; } = 0.15f;

    public override string ToString() => Name;
}
