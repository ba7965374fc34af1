namespace CubeMerge.Game.Merge;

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
    /// <summary>
    /// Invisible barriers stand on every wall up to this height and an invisible lid closes the box there,
    /// so a merge product thrown against a wall drops back into the lane instead of over it.
    /// </summary>
    public const float BarrierHeight = 5f;
    public const float FloorThickness = 1f;

    /// <summary>Where a board cube's centre may be: over the floor, inside the walls, under the lid.</summary>
    public static readonly BoardVolume Board = new(new Vector3(-LaneHalfWidth, 0, LaneNearZ), new Vector3(LaneHalfWidth, BarrierHeight, LaneFarZ));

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
    // The waiting cube closes two thirds of its gap to the knob each frame at 60 fps (4 × 10 × 1/60), and a
    // release launches from the knob's target, so a quick flick lands where a slow release would.
    public const float MoveSpeed = 4f;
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

    /// <summary>Width of the aim guide's strip down the lane (a cube is 1 wide).</summary>
    public const float AimGuideWidth = 0.9f;

    /// <summary>The slider's range: the value multiplies the reach.</summary>
    public const float SliderMin = -1f, SliderMax = 1f;

    // Camera high behind the launch line, looking down the lane at 55° (more steeply than 45°), so that the face
    // turned most toward it is the top face of every upright cube: numbers on top are not hidden by the cubes in
    // front. Far back with a narrow view, so cubes at the far wall are drawn not much smaller than near ones.
    // This is the nominal pose: CameraFraming keeps its direction and moves it to fit the window's shape.
    public static readonly Vector3 CameraPosition = new(0, 22.5f, -10.2f);
    public static readonly Vector3 CameraLookAt = new(0, 0, 5.5f);
    public const float CameraFieldOfView = 40f;

    /// <summary>Height of a cube's number on its face, and the widest it may be (1024 shrinks to fit), in cube edges.</summary>
    public const float DigitHeight = 0.76f, DigitMaxWidth = 0.86f;

    // The interface, in canvas units on the 1080 × 1920 reference canvas. Top widgets are anchored to the
    // canvas's top-left, top-centre or top-right corner and bottom widgets to its bottom centre, so a taller
    // or wider window only opens room between them.
    public const float CanvasWidth = 1080, CanvasHeight = 1920;

    /// <summary>The top bar's backing strip: its inset from the canvas's top and sides, and its height.</summary>
    public const float TopBarInset = 20, TopBarHeight = 250;

    /// <summary>The avatar (from the top-left corner) and the level pill under it.</summary>
    public static readonly Vector2 AvatarPosition = new(120, -115);
    public const float AvatarSize = 150;
    public static readonly Vector2 LevelPosition = new(120, -222);
    public static readonly Vector2 LevelSize = new(150, 52);

    /// <summary>The target badge, the bar's centrepiece (from the top centre).</summary>
    public static readonly Vector2 TargetPosition = new(0, -145);
    public static readonly Vector2 TargetSize = new(340, 210);

    /// <summary>The milestone group, total above today's count (from the top-right corner).</summary>
    public static readonly Vector2 MilestoneGroupPosition = new(-190, -145);
    public static readonly Vector2 MilestoneGroupSize = new(320, 210);
    /// <summary>The total's number inside the milestone group (from the group's centre).</summary>
    public static readonly Vector2 MilestoneNumberOffset = new(90, 42);

    /// <summary>
    /// The milestone counter, where the milestone picture flies to: the total's number, from the canvas's
    /// top-right corner.
    /// </summary>
    public static readonly Vector2 MilestoneCounter = MilestoneGroupPosition + MilestoneNumberOffset;

    /// <summary>
    /// Kept free under the top bar for the heads-up display's challenge strip (from the top centre). It covers
    /// only the far wall's top edge: the numbers on cubes resting against the far wall stay below it.
    /// </summary>
    public static readonly Vector2 HudBandPosition = new(0, -328);
    public static readonly Vector2 HudBandSize = new(640, 88);

    /// <summary>
    /// Kept free for the reward panels' buttons: a column down the right edge, from under the top bar
    /// (from the top-right corner; its top centre).
    /// </summary>
    public static readonly Vector2 ButtonColumnTop = new(-100, -300);
    public const float ButtonColumnWidth = 170, ButtonColumnHeight = 760;

    /// <summary>The red-packet bubble, on the left opposite the button column (from the top-left corner).</summary>
    public static readonly Vector2 BubblePosition = new(100, -380);
    public static readonly Vector2 BubbleSize = new(112, 140);

    /// <summary>The slider along the bottom of the screen (canvas units; anchored at the bottom centre).</summary>
    public static readonly Vector2 SliderPosition = new(0, 300);
    public static readonly Vector2 SliderSize = new(960, 360);
    /// <summary>The visible track, the knob, and how far in from the slider's ends the knob's centre stops.</summary>
    public static readonly Vector2 SliderTrackSize = new(880, 30);
    public const float SliderHandleSize = 150, SliderHandleInset = 80;
    /// <summary>The hint under the track (from the slider's centre).</summary>
    public static readonly Vector2 SliderHintOffset = new(0, -130);

    /// <summary>The tip window, above the centre so it clears the waiting cube.</summary>
    public static readonly Vector2 TipPosition = new(0, 220);
    public static readonly Vector2 TipSize = new(840, 120);
}
