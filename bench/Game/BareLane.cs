using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using CubeMerge.Game.Merge;

namespace CubeMerge.Bench.Game;

/// <summary>
/// The game's lane and cubes in a plain Jitter2 world, with the settings the engine gives them: the same
/// static bodies as the scene (floor, walls, the barriers over them and the lid) and the same cubes.
/// </summary>
static class BareLane
{
    /// <summary>The lane, the waiting cube at the launch point, and the pile.</summary>
    public static World Build((Vector3 Position, int Number)[] pile, out RigidBody[] cubes)
    {
        var world = new World { SubstepCount = 2 };
        world.Gravity = new JVector(0, -9.81f, 0);
        foreach (var (centre, size, friction) in Scenery())
        {
            var rb = world.CreateRigidBody();
            rb.AddShape(new BoxShape(size.X, size.Y, size.Z));
            rb.Position = J(centre);
            rb.Friction = friction;
            rb.MotionType = MotionType.Static;
        }
        Cube(world, GameLayout.SpawnPoint);
        cubes = new RigidBody[pile.Length];
        for (int i = 0; i < pile.Length; i++) cubes[i] = Cube(world, pile[i].Position);
        return world;
    }

    static RigidBody Cube(World world, Vector3 position)
    {
        const float dt = 0.02f;
        var rb = world.CreateRigidBody();
        rb.AddShape(new BoxShape(1, 1, 1));
        rb.Position = J(position);
        rb.SetMassInertia(GameLayout.CubeMass);
        rb.Friction = GameLayout.CubeFriction;
        rb.Restitution = GameLayout.CubeRestitution;
        rb.Damping = (GameLayout.CubeLinearDrag * dt / (1 + GameLayout.CubeLinearDrag * dt),
            GameLayout.CubeAngularDrag * dt / (1 + GameLayout.CubeAngularDrag * dt));
        return rb;
    }

    /// <summary>Every static body the scene builds, as it lays them out.</summary>
    public static IEnumerable<(Vector3 Centre, Vector3 Size, float Friction)> Scenery()
    {
        foreach (var s in SceneryLayout.Solids()) yield return (s.Centre, s.Size, s.Friction);
        foreach (var (_, centre, size) in Barriers.Boxes()) yield return (centre, size, Barriers.Friction);
    }

    static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
}
