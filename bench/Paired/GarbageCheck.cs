using System.Globalization;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Bridge;
using CubeMerge.Sim.Hosting;
using CubeMerge.Sim.Bots;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Runs;

namespace CubeMerge.Bench.Paired;

/// <summary>
/// Bytes allocated on the game's thread while a bot plays one headless game as the simulator does, frame by
/// frame: the whole frame, and apart from it the host's answers and the bot's own touches (the simulator's
/// side, not the game's). Also counts the frames that allocated anything and the gen-0 collections.
/// </summary>
public static class GarbageCheck
{
    public static void Run(int games, double minutes)
    {
        // The bench's own configuration names no host; the simulator's is set before the bridge first looks.
        AppContext.SetData(HostCaller.SettingName, typeof(SimHost).AssemblyQualifiedName);
        if (HostCaller.Class != typeof(SimHost)) throw new InvalidOperationException("the bridge found another host: run this check in a process of its own");
        int frames = (int)(minutes * 60 * GameSession.FramesPerSecond);
        for (int g = 0; g < games; g++)
        {
            ulong seed = GameSeeds.Of(1, g);
            using var session = new GameSession(GameSeeds.Engine(seed));
            var hand = new BotPlayer(BotCatalog.Create("aim"), GameSeeds.Bot(seed), session.Pointer);
            long frameBytes = 0, pumpBytes = 0, touchBytes = 0;
            int dirty = 0;
            int gen0 = GC.CollectionCount(0);
            for (int f = 0; f < frames; f++)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                hand.BeforeFrame(session.View, session.Seconds);
                long b = GC.GetAllocatedBytesForCurrentThread();
                session.Host.Pump(session.Seconds);
                long c = GC.GetAllocatedBytesForCurrentThread();
                session.Step();
                long d = GC.GetAllocatedBytesForCurrentThread();
                touchBytes += b - a;
                pumpBytes += c - b;
                frameBytes += d - c;
                if (d > c) dirty++;
            }
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "game {0}: {1:F1} B per frame in the game ({2} of {3} frames allocated), host answers {4:F1} B, bot {5:F1} B; {6} gen-0 GCs; merge count {7} at the end",
                g, frameBytes / (double)frames, dirty, frames, pumpBytes / (double)frames, touchBytes / (double)frames, GC.CollectionCount(0) - gen0,
                CubeSpawner.Instance!.Level));
        }
    }
}
