using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CubeMerge.Bench.Physics;

/// <summary>
/// A lane of unit cubes resting on a floor between two side walls, five abreast, in rows along +z.
/// Builds the same layout in an engine runtime or in a bare Jitter2 world, so both can be stepped alike.
/// </summary>
public static class CubeLane
{
    public const int Abreast = 5;
    const float Pitch = 1.05f;

    public static float Length(int count) => (count + Abreast - 1) / Abreast * Pitch + 2;

    public static Vector3 CubePosition(int i) =>
        new((i % Abreast - (Abreast - 1) / 2f) * Pitch, 0.5f, i / Abreast * Pitch);

    /// <summary>Floor, walls and <paramref name="count"/> cubes as engine objects; returns the cubes' bodies.</summary>
    public static List<Body> Build(Runtime runtime, int count)
    {
        float length = Length(count);
        foreach (var (name, pos, size) in Scenery(length))
        {
            var o = new SceneObject(name, null, runtime);
            o.Transform.Position = pos;
            o.AddComponent(new BoxCollider { Size = size });
        }
        var bodies = new List<Body>(count);
        for (int i = 0; i < count; i++)
        {
            var cube = new SceneObject("Cube" + i, null, runtime);
            cube.Transform.Position = CubePosition(i);
            cube.AddComponent(new BoxCollider());
            bodies.Add(cube.AddComponent(new Body()));
        }
        return bodies;
    }

    /// <summary>The same lane in a bare Jitter2 world with the engine's settings.</summary>
    public static World BuildBare(int count)
    {
        var world = new World { SubstepCount = 2 };
        world.Gravity = new JVector(0, -9.81f, 0);
        foreach (var (_, pos, size) in Scenery(Length(count)))
        {
            var rb = world.CreateRigidBody();
            rb.AddShape(new BoxShape(size.X, size.Y, size.Z));
            rb.Position = new JVector(pos.X, pos.Y, pos.Z);
            rb.MotionType = MotionType.Static;
        }
        const float dt = Time.FixedDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var rb = world.CreateRigidBody();
            rb.AddShape(new BoxShape(1));
            rb.SetMassInertia(1);
            var p = CubePosition(i);
            rb.Position = new JVector(p.X, p.Y, p.Z);
            rb.Damping = (0.1f * dt / (1 + 0.1f * dt), 0.25f * dt / (1 + 0.25f * dt));
        }
        return world;
    }

    static IEnumerable<(string name, Vector3 pos, Vector3 size)> Scenery(float length)
    {
        float mid = length / 2 - 1;
        float half = Abreast * Pitch / 2 + 0.5f;
        yield return ("Floor", new Vector3(0, -0.5f, mid), new Vector3(Abreast * Pitch + 4, 1, length + 4));
        yield return ("WallLeft", new Vector3(-half - 0.05f, 1, mid), new Vector3(1, 2, length + 4));
        yield return ("WallRight", new Vector3(half + 0.05f, 1, mid), new Vector3(1, 2, length + 4));
    }
}
