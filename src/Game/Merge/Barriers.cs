using CubeMerge.Engine.Physics;

namespace CubeMerge.Game.Merge;

/// <summary>
/// Invisible colliders that close the lane into a box: one on top of each wall up to the barrier height and a
/// lid over it all. The walls keep their low look; a cube thrown high still cannot leave.
/// </summary>
static class Barriers
{
    public const float Friction = GameLayout.WallFriction;

    public static IReadOnlyList<(string Name, Vector3 Centre, Vector3 Size)> Boxes()
    {
        float near = GameLayout.LaneNearZ, far = GameLayout.LaneFarZ, half = GameLayout.LaneHalfWidth;
        float t = GameLayout.WallThickness;
        float bottom = GameLayout.WallHeight, top = GameLayout.BarrierHeight;
        float height = top - bottom, y = (top + bottom) / 2, midZ = (near + far) / 2;
        var side = new Vector3(t, height, far - near + 2 * t);
        var end = new Vector3(2 * half + 2 * t, height, t);
        return new[]
        {
            ("BarrierLeft", new Vector3(-half - t / 2, y, midZ), side),
            ("BarrierRight", new Vector3(half + t / 2, y, midZ), side),
            ("BarrierFar", new Vector3(0, y, far + t / 2), end),
            ("BarrierNear", new Vector3(0, y, near - t / 2), end),
            ("Lid", new Vector3(0, top + t / 2, midZ), new Vector3(2 * half + 2 * t, t, far - near + 2 * t)),
        };
    }

    public static void Build()
    {
        foreach (var (name, centre, size) in Boxes())
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = centre;
            // No mesh: nothing is drawn, only the collider stands.
            obj.AddComponent(new BoxCollider { Size = size, Friction = Friction });
        }
    }
}
