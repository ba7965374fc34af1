using CubeMerge.Engine.Physics;
using CubeMerge.Game.Art;

namespace CubeMerge.Game.Merge;

/// <summary>Builds the lane's objects: floor, walls and the red zone.</summary>
static class Scenery
{
    public static void Build()
    {
        foreach (var s in SceneryLayout.Solids())
        {
            var obj = new SceneObject(s.Name);
            obj.Transform.Position = s.Centre;
            // A collider without a body is static scenery.
            obj.AddComponent(new BoxCollider { Size = s.Size, Friction = s.Friction });
            obj.AddComponent(new MeshSlot { Mesh = new Mesh(s.Name, MeshShape.Cube, s.Colour) { Size = s.Size }, Surface = s.Surface });
        }
    }

    /// <summary>The red zone volume across the lane in front of the launch line, reaching to <paramref name="farZ"/>.</summary>
    public static RedZone BuildRedZone(float farZ = GameLayout.RedZoneFarZ)
    {
        var size = new Vector3(2 * GameLayout.LaneHalfWidth, GameLayout.RedZoneHeight, farZ - GameLayout.RedZoneNearZ);
        var obj = new SceneObject("RedZone");
        // The object sits on the floor, where its thin red sheet is drawn; the volume rises above it.
        obj.Transform.Position = new Vector3(0, 0.01f, (GameLayout.RedZoneNearZ + farZ) / 2);
        obj.AddComponent(new TriggerVolume { Size = size, Center = new Vector3(0, GameLayout.RedZoneHeight / 2, 0) });
        obj.AddComponent(new MeshSlot
        {
            Mesh = new Mesh("RedZone", MeshShape.Cube, BoardPalette.Zone) { Size = new Vector3(size.X, 0.02f, size.Z) },
            Surface = SurfaceKind.Hazard,
        });
        return obj.AddComponent(new RedZone());
    }
}
