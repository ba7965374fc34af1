namespace CubeMerge.Engine.Media;

/// <summary>A perspective camera looking along its transform's forward. The 3D renderer draws through the main one.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>What shows where nothing is drawn; the sky's colour at the horizon.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>When set, the sky above the scene fades from this colour at the top of the view down to <see cref="ClearColor"/>.</summary>
    public Color? SkyTopColor { get; set; }

    /// <summary>Marks the camera <see cref="Main"/> returns.</summary>
    public bool IsMain { get; set; }

    /// <summary>The first enabled camera marked main in the current runtime, or null.</summary>
    public static Camera? Main => Runtime.Current == null ? null : MainOf(Runtime.Current);

    /// <summary>The first enabled camera marked main in <paramref name="runtime"/>.</summary>
    public static Camera? MainOf(Runtime runtime)
    {
        var cameras = MediaRegistry.For(runtime).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsMain) return cameras[i];
        return null;
    }

    protected internal override void OnEnable() => MediaRegistry.For(Runtime).Add(this);

    protected internal override void OnDisable() => MediaRegistry.For(Runtime).Remove(this);
}
