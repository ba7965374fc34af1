using Jitter2;

namespace CubeMerge.Engine.Physics;

public sealed partial class PhysicsWorld
{
    bool singleThreaded;

    /// <summary>
    /// Jitter2's repeatable solve order together with one thread: the same inputs give the same world to
    /// the last bit, run after run and process after process (replays and balancing runs need that).
    /// </summary>
    public bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic && singleThreaded;
        set
        {
            world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
            singleThreaded = value;
        }
    }

    bool UseWorkerThreads(int awakeBodies) => !singleThreaded && ShouldMultiThread(awakeBodies);
}
