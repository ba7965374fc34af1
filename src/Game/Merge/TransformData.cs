namespace CubeMerge.Game.Merge;

/// <summary>One saved board cube: world position and rotation, local scale and number.</summary>
public class TransformData
{
    public SavedVector3 position = null!;
    public SavedQuaternion rotation = null!;
    public SavedVector3 scale = null!;
    public int number;
}

/// <summary>A vector as the saved board writes it (lower-case members).</summary>
public class SavedVector3
{
    public float x, y, z;

    public static SavedVector3 From(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };

    public Vector3 ToVector3() => new(x, y, z);
}

/// <summary>A rotation as the saved board writes it (lower-case members).</summary>
public class SavedQuaternion
{
    public float x, y, z, w;

    public static SavedQuaternion From(Quaternion q) => new() { x = q.X, y = q.Y, z = q.Z, w = q.W };

    public Quaternion ToQuaternion() => new(x, y, z, w);
}
