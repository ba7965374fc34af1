using CubeMerge.Engine.Physics;

namespace CubeMerge.Sim.Play;

/// <summary>
/// The physics settings a simulated game runs with. "game" is the window's own; "fast" does less solver work
/// per step and plays the same game in the statistical sense (same merge rate, game overs, highest cube and
/// times to 512 and 1024, tested over hundreds of games), though never the same game to the bit.
/// </summary>
public sealed record PhysicsProfile(string Name, int Substeps, int SolverIterations, int RelaxationIterations,
    bool AuxiliaryContactPoints = true)
{
    public static readonly PhysicsProfile Game = new("game", PhysicsWorld.DefaultSubsteps,
        PhysicsWorld.DefaultSolverIterations.Solver, PhysicsWorld.DefaultSolverIterations.Relaxation);

    /// <summary>
    /// One substep of 3 solver and 1 relaxation passes, without the extra resting contact points: about 1.8
    /// times the speed of "game" (measured against it in bench/Paired, and chosen there over the others tried).
    /// </summary>
    public static readonly PhysicsProfile Fast = new("fast", 1, 3, 1, AuxiliaryContactPoints: false);

    public static readonly PhysicsProfile[] All = [Game, Fast];

    public static string[] Names => All.Select(p => p.Name).ToArray();

    /// <summary>The profile of that name; null when there is none.</summary>
    public static PhysicsProfile? Named(string name) => All.FirstOrDefault(p => p.Name == name);

    public void ApplyTo(PhysicsWorld physics)
    {
        physics.Substeps = Substeps;
        physics.SolverIterations = (SolverIterations, RelaxationIterations);
        physics.AuxiliaryContactPoints = AuxiliaryContactPoints;
    }
}
