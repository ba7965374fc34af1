using CubeMerge.Game.Art;

namespace CubeMerge.Game.Merge;

/// <summary>
/// The table the lane stands on: drawn only, so the screen below and around the lane is not empty sky
/// where the steep camera sees past the lane's near end.
/// </summary>
static class SceneryBackdrop
{
    static readonly Vector3 Centre = new(0, -GameLayout.FloorThickness - 0.5f, 5f);
    static readonly Vector3 Size = new(24f, 1f, 34f);

    public static void Build()
    {
        var obj = new SceneObject("Table");
        obj.Transform.Position = Centre;
        obj.AddComponent(new MeshSlot { Mesh = new Mesh("Table", MeshShape.Cube, BoardPalette.Table) { Size = Size } });
    }
}
