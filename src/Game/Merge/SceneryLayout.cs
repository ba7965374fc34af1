/*
 * Derives five boxes, each a centre and a full size, from the lane's bounds in GameLayout;
 * Scenery.Build gives each one a collider and a mesh of that same size, so what is drawn matches
 * what cubes hit.
 */
using CubeMerge.Game.Art;

namespace CubeMerge.Game.Merge;

/// <summary>The solid parts of the lane: floor and walls, with their sizes, friction, colours and surfaces.</summary>
public static class SceneryLayout
{
    public readonly record struct Solid(string Name, Vector3 Centre, Vector3 Size, float Friction, Color Colour,
        SurfaceKind Surface = SurfaceKind.Plain);

    static readonly Color WallColour = BoardPalette.Wall;

    public static IReadOnlyList<Solid> Solids()
    {
        float length = GameLayout.LaneFarZ - GameLayout.LaneNearZ;
        float midZ = (GameLayout.LaneFarZ + GameLayout.LaneNearZ) / 2;
        float width = 2 * GameLayout.LaneHalfWidth;
        float t = GameLayout.WallThickness;
        float wallY = GameLayout.WallHeight / 2;
        // Side walls run one thickness past both lane ends and fill the corners; end walls span
        // only the inner width, so they meet without overlapping.
        var side = new Vector3(t, GameLayout.WallHeight, length + 2 * t);
        var end = new Vector3(width, GameLayout.WallHeight, t);
        // Half-thickness offsets put the floor's top at y = 0 and the walls' inner faces on the
        // lane's bounds: half width 2 and thickness 0.5 centre the left wall at x = -2.25,
        // spanning -2.5 to -2.
        return new[]
        {
            new Solid("Floor", new Vector3(0, -GameLayout.FloorThickness / 2, midZ),
                new Vector3(width + 2 * t, GameLayout.FloorThickness, length + 2 * t), GameLayout.FloorFriction, BoardPalette.Lane, SurfaceKind.Floor),
            new Solid("WallLeft", new Vector3(-GameLayout.LaneHalfWidth - t / 2, wallY, midZ), side, GameLayout.WallFriction, WallColour),
            new Solid("WallRight", new Vector3(GameLayout.LaneHalfWidth + t / 2, wallY, midZ), side, GameLayout.WallFriction, WallColour),
            new Solid("WallFar", new Vector3(0, wallY, GameLayout.LaneFarZ + t / 2), end, GameLayout.WallFriction, WallColour),
            new Solid("WallNear", new Vector3(0, wallY, GameLayout.LaneNearZ - t / 2), end, GameLayout.WallFriction, WallColour),
        };
    }
}
