using System.Numerics;

namespace CubeMerge.Game.Scene;

/// <summary>
/// Every number of the game scene's layout and feel, in one place to read and tune.
/// World units are cube edges (a cube is 1 × 1 × 1, mass 1); +z runs from the launch line down the lane.
/// </summary>
public static class GameLayout
{
    // The lane: 6 wide inside the walls, so a cube centre reaches ±2.5; the slider's reach ±1.2 × cubeMaxPosX = ±2.4 stays inside.
    public const float LaneHalfWidth = 3f;
    /// <summary>Near end of the floor, a little behind the launch line.</summary>
    public const float LaneNearZ = -2f;
    /// <summary>Far end of the lane (inner face of the far wall).</summary>
    public const float LaneFarZ = 13f;
    /// <summary>Walls are at least one unit thick so fast cubes cannot pass them.</summary>
    public const float WallThickness = 1f;
    public const float WallHeight = 1.5f;
    public const float FloorThickness = 1f;

    /// <summary>The launch point: the spawner's position; the waiting cube rests on the floor there.</summary>
    public static readonly Vector3 SpawnPoint = new(0, 0.5f, 0);

    // The red zone covers the floor from just behind the launch line to 2.2 ahead of it: a cube that comes back
    // and settles anywhere near the waiting cube ends the game before it can crowd the launch point.
    public const float RedZoneNearZ = -2f;
    public const float RedZoneFarZ = 2.2f;
    public const float RedZoneHeight = 1.2f;

    // Feel. A launch impulse of 14 on mass 1 gives 14 u/s; with friction 0.3 against the floor and a little drag the
    // cube covers the 12.5 units from the launch point to the far wall in about a second (measured 1.05 s, arriving
    // at about 10 u/s) and stops there without bouncing back. A merge's push of 400 within radius 1.5 moves a
    // neighbour one unit away by about 0.7 units; the product hops about half a unit above where it appears.
    public const float MoveSpeed = 2f;
    public const float PushForce = 14f;
    public const float CubeMaxPosX = 2f;
    public const float CubeMass = 1f;
    public const float CubeFriction = 0.3f;
    public const float CubeRestitution = 0f;
    /// <summary>Linear and angular drag of a cube (fraction of velocity lost per second).</summary>
    public const float CubeLinearDrag = 0.1f;
    public const float CubeAngularDrag = 0.5f;
    // A touching pair uses the larger friction of the two, so cubes meet 0.3 on the floor; the smoother walls
    // matter only if cube friction is lowered.
    public const float FloorFriction = 0.3f;
    public const float WallFriction = 0.1f;

    /// <summary>The slider's range: the value multiplies the reach.</summary>
    public const float SliderMin = -1f, SliderMax = 1f;

    // Camera behind and above the launch line, looking down the lane.
    public static readonly Vector3 CameraPosition = new(0, 9f, -7f);
    public static readonly Vector3 CameraLookAt = new(0, 0, 6f);
    public const float CameraFieldOfView = 60f;

    // The interface: canvas reference resolution.
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    /// <summary>The slider along the bottom of the screen (canvas units; anchored at the bottom centre).</summary>
    public static readonly Vector2 SliderPosition = new(0, 300);
    public static readonly Vector2 SliderSize = new(960, 360);

    /// <summary>The milestone counter, top left; the milestone picture flies there (anchored at the top-left corner).</summary>
    public static readonly Vector2 MilestoneCounter = new(160, -120);
}
