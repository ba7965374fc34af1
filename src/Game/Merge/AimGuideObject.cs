namespace CubeMerge.Game.Merge;

/// <summary>The aim guide: a thin see-through strip on the floor from the launch point to the far wall.</summary>
static class AimGuideObject
{
    static readonly Color Faint = Color.FromBytes(255, 255, 255, 110);

    public static void Build()
    {
        float near = GameLayout.SpawnPoint.Z + 0.5f, far = GameLayout.LaneFarZ;
        var obj = new SceneObject("AimGuide");
        // Just above the red zone's sheet, so the two never fight over the same depth.
        obj.Transform.Position = new Vector3(GameLayout.SpawnPoint.X, 0.03f, (near + far) / 2);
        var strip = new SceneObject("Strip", obj);
        // Drawn see-through, in stripes, like the red zone's sheet: the floor shows between them.
        strip.AddComponent(new MeshSlot
        {
            Mesh = new Mesh("AimGuide", MeshShape.Cube, Faint) { Size = new Vector3(GameLayout.AimGuideWidth, 0.01f, far - near) },
            Surface = SurfaceKind.Hazard,
        });
        obj.AddComponent(new AimGuide { strip = strip });
    }
}
