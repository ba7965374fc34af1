using CubeMerge.Engine.Physics;

namespace CubeMerge.Game.Merge;

/// <summary>The cube template: body, collider, look, six face texts and the two glow emitters.</summary>
public static class CubeTemplate
{
    // Face normals in the order the texts are made. Text 0, the one the waiting cube shows, is the top face, which
    // the camera looks down on; then the face toward the player, the far face, right, left, bottom.
    static readonly Vector3[] Normals = { Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY };

    public static Template Create() => new("Cube", Build);

    static void Build(SceneObject root)
    {
        root.AddComponent(new Body
        {
            Mass = GameLayout.CubeMass,
            Friction = GameLayout.CubeFriction,
            Restitution = GameLayout.CubeRestitution,
            LinearDrag = GameLayout.CubeLinearDrag,
            AngularDrag = GameLayout.CubeAngularDrag,
        });
        root.AddComponent(new BoxCollider { Size = Vector3.One });
        root.AddComponent(new MeshSlot());
        var cube = new Cube();
        for (int i = 0; i < Normals.Length; i++)
        {
            var face = new SceneObject("Face" + i, root);
            face.Transform.LocalPosition = Normals[i] * 0.501f;
            face.Transform.LocalRotation = LookAlong(Normals[i]);
            cube.numbersText[i] = face.AddComponent(new FaceText { FontSize = GameLayout.DigitHeight, MaxWidth = GameLayout.DigitMaxWidth });
        }
        cube.shiftParticle1 = Emitter(root, "Shift1", Color.FromBytes(255, 220, 120), 0.14f);
        cube.shiftParticle2 = Emitter(root, "Shift2", Color.FromBytes(255, 255, 255), 0.08f);
        cube.shiftParticle1.Object.AddComponent(new CubeGlow { cube = cube });
        root.AddComponent(cube);
        root.AddComponent(new CubeCollision());
        root.AddComponent(new ShowTextOnFace());
    }

    // The glow of the waiting cube: sparks rising around it. The rates start at 0; the glow cycle drives them.
    static ParticleEmitter Emitter(SceneObject root, string name, Color colour, float size)
    {
        var obj = new SceneObject(name, root);
        obj.SetActive(false);
        return obj.AddComponent(new ParticleEmitter
        {
            EmissionRate = 0, Color = colour, Size = size, EndSizeFactor = 0.3f, Lifetime = 0.7f,
            Speed = 1.2f, SpreadDegrees = 60f, Gravity = new Vector3(0, 1.5f, 0),
        });
    }

    /// <summary>The rotation that turns +z onto <paramref name="normal"/>.</summary>
    static Quaternion LookAlong(Vector3 normal)
    {
        if (normal == Vector3.UnitZ) return Quaternion.Identity;
        if (normal == -Vector3.UnitZ) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, normal));
        return Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2);
    }
}
