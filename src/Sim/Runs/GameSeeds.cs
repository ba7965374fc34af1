namespace CubeMerge.Sim.Runs;

/// <summary>
/// The 64-bit seed of each game of a run, and the two 32-bit seeds a game is played with. Game i of run
/// seed r is Mix(Mix(r) + i), Mix a bijection: the games of one run never share a seed, and two run seeds
/// share a game only when their Mix values lie within the run's length of each other (about 2n/2^64).
/// </summary>
public static class GameSeeds
{
    public static ulong Of(ulong runSeed, int index) => Mix(unchecked(Mix(runSeed) + (ulong)index));

    /// <summary>Seeds the game's own random source (spawned numbers); what a replay records.</summary>
    public static int Engine(ulong gameSeed) => unchecked((int)(uint)gameSeed);

    /// <summary>Seeds the bot's hand (where it aims, how long it holds).</summary>
    public static int Bot(ulong gameSeed) => unchecked((int)(uint)(gameSeed >> 32));

    // SplitMix64's step and finaliser: each part is invertible, so the whole is.
    static ulong Mix(ulong z)
    {
        unchecked
        {
            z += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
