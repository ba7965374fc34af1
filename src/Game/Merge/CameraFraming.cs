namespace CubeMerge.Game.Merge;

/// <summary>
/// Frames the board between the heads-up display's challenge strip and the slider's knob for the window's
/// shape: the camera keeps its angle and field of view and moves along its view and down the lane until a
/// product popping up to the lid at the far wall shows under the strip, the waiting cube above the knob and
/// both side walls inside the window.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>Canvas units kept free between the framed board and the strip or the knob.</summary>
    const float Margin = 12;
    const int Steps = 40;

    Camera? camera;
    Vector2 framedFor;

    /// <summary>The camera's direction, from the layout's nominal pose.</summary>
    static Vector3 Forward => Vector3.Normalize(GameLayout.CameraLookAt - GameLayout.CameraPosition);

    // The highest numbers: a product against the far wall pushed up to the lid, across the lane.
    static readonly Vector3[] Tops = Corners(GameLayout.LaneHalfWidth - 0.5f + GameLayout.DigitMaxWidth / 2,
        GameLayout.BarrierHeight, GameLayout.LaneFarZ - 0.5f - GameLayout.DigitHeight / 2, GameLayout.LaneFarZ - 0.5f + GameLayout.DigitHeight / 2);
    // The waiting cube's near bottom edge.
    static readonly Vector3[] Bottoms = Corners(0.5f, 0, GameLayout.SpawnPoint.Z - 0.5f, GameLayout.SpawnPoint.Z - 0.5f);
    // The outer faces of the side walls, near and far.
    static readonly Vector3[] Sides = Corners(GameLayout.LaneHalfWidth + GameLayout.WallThickness, GameLayout.WallHeight,
        GameLayout.SpawnPoint.Z - 1, GameLayout.LaneFarZ);

    static Vector3[] Corners(float x, float y, float nearZ, float farZ) =>
        new[] { new Vector3(-x, y, nearZ), new Vector3(x, y, nearZ), new Vector3(-x, y, farZ), new Vector3(x, y, farZ) };

    protected override void OnStart()
    {
        camera = GetComponent<Camera>();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        var size = Runtime.Input.ScreenSize;
        if (camera == null || size == framedFor || size.X < 1 || size.Y < 1) return;
        framedFor = size;
        var (position, _) = Fit(size, camera.FieldOfView);
        Transform.Position = position;
        Transform.Rotation = Scene.GameScene.LookRotation(Forward);
    }

    /// <summary>The camera position (and the point on the floor it looks at) that frames the board on a screen of <paramref name="size"/> pixels.</summary>
    public static (Vector3 Position, Vector3 LookAt) Fit(Vector2 size, float fieldOfView)
    {
        // The canvas shows the whole reference layout: its scale is the tighter side's.
        float scale = MathF.Min(size.X / GameLayout.CanvasWidth, size.Y / GameLayout.CanvasHeight);
        float top = (-GameLayout.HudBandPosition.Y + GameLayout.HudBandSize.Y / 2 + Margin) * scale;
        float bottom = size.Y - (GameLayout.SliderPosition.Y + GameLayout.SliderHandleSize / 2 + Margin) * scale;
        var forward = Forward;
        float near = 5, far = 400, lookZ;
        for (int i = 0; i < Steps; i++)
        {
            float distance = (near + far) / 2;
            lookZ = Balance(size, fieldOfView, forward, distance, top, bottom);
            if (Fits(size, fieldOfView, forward, distance, lookZ, top, bottom)) far = distance;
            else near = distance;
        }
        lookZ = Balance(size, fieldOfView, forward, far, top, bottom);
        var lookAt = new Vector3(0, 0, lookZ);
        return (lookAt - forward * far, lookAt);
    }

    // The look point down the lane that leaves as much room over the highest numbers as under the waiting cube.
    static float Balance(Vector2 size, float fov, Vector3 forward, float distance, float top, float bottom)
    {
        float lo = GameLayout.LaneNearZ - 20, hi = GameLayout.LaneFarZ + 20;
        for (int i = 0; i < Steps; i++)
        {
            float z = (lo + hi) / 2;
            var (highest, lowest, _, _) = Extent(size, fov, forward, distance, z);
            if (highest - top > bottom - lowest) hi = z;
            else lo = z;
        }
        return (lo + hi) / 2;
    }

    static bool Fits(Vector2 size, float fov, Vector3 forward, float distance, float lookZ, float top, float bottom)
    {
        var (highest, lowest, left, right) = Extent(size, fov, forward, distance, lookZ);
        return highest >= top && lowest <= bottom && left >= 0 && right <= size.X;
    }

    // Screen y (down from the top) of the highest number and of the waiting cube's bottom, and the walls' x range.
    static (float Highest, float Lowest, float Left, float Right) Extent(Vector2 size, float fov, Vector3 forward, float distance, float lookZ)
    {
        var lookAt = new Vector3(0, 0, lookZ);
        var eye = lookAt - forward * distance;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float focal = size.Y / 2 / MathF.Tan(fov * MathF.PI / 360);
        float highest = float.MaxValue, lowest = float.MinValue, left = float.MaxValue, rightmost = float.MinValue;
        foreach (var p in Tops) highest = MathF.Min(highest, Project(p).Y);
        foreach (var p in Bottoms) lowest = MathF.Max(lowest, Project(p).Y);
        foreach (var p in Sides)
        {
            float x = Project(p).X;
            left = MathF.Min(left, x);
            rightmost = MathF.Max(rightmost, x);
        }
        return (highest, lowest, left, rightmost);

        Vector2 Project(Vector3 p)
        {
            var d = p - eye;
            float z = MathF.Max(Vector3.Dot(d, forward), 1e-3f);
            return new Vector2(size.X / 2 + Vector3.Dot(d, right) / z * focal, size.Y / 2 - Vector3.Dot(d, up) / z * focal);
        }
    }
}
