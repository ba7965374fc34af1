namespace CubeMerge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The window's settings: two substeps of Jitter2's default solver passes.</summary>
    public const int DefaultSubsteps = 2;
    public static readonly (int Solver, int Relaxation) DefaultSolverIterations = (6, 4);

    /// <summary>Substeps in each 0.02 s step.</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = value;
    }

    /// <summary>Constraint solver and velocity relaxation passes in each substep.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => world.SolverIterations;
        set => world.SolverIterations = value;
    }

}
