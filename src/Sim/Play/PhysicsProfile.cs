using CubeMerge.Engine.Physics;

namespace CubeMerge.Sim.Play;

/// <summary>
/// The physics settings a simulated game runs with. "game" is the window's own; "fast" steps once where the
/// window substeps twice and plays the same game in the statistical sense (same merge rate, game overs,
/// highest cube and times to 512 and 1024 over 256 games a side), though never the same game to the bit.
/// Fewer solver passes or no auxiliary contact points were faster still but made the game easier (more
/// merges, fewer game overs): bench/Paired's "profile" check tells.
/// </summary>
public sealed record PhysicsProfile(string Name, int Substeps, int SolverIterations, int RelaxationIterations)
{
    public static readonly PhysicsProfile Game = new("game", PhysicsWorld.DefaultSubsteps,
        PhysicsWorld.DefaultSolverIterations.Solver, PhysicsWorld.DefaultSolverIterations.Relaxation);

    public static readonly PhysicsProfile Fast = new("fast", 1,
        PhysicsWorld.DefaultSolverIterations.Solver, PhysicsWorld.DefaultSolverIterations.Relaxation);

    public static readonly PhysicsProfile[] All = [Game, Fast];

    public static string[] Names => All.Select(p => p.Name).ToArray();

    /// <summary>The profile of that name; null when there is none.</summary>
    public static PhysicsProfile? Named(string name) => All.FirstOrDefault(p => p.Name == name);

    public void ApplyTo(PhysicsWorld physics)
    {
        physics.Substeps = Substeps;
        physics.SolverIterations = (SolverIterations, RelaxationIterations);
    }
}
