using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Replays;
using CubeMerge.Sim.Stats;
using CubeMerge.Sim.Workers;

namespace CubeMerge.Sim;

static class Program
{
    static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = SimCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        if (options == null) return exitCode;
        if (options.WorkerGames != null) return Worker(options);
        if (options.ReplayFile != null) return Replay(options.ReplayFile);
        return Run(options);
    }

    static int Run(SimOptions o)
    {
        var clock = Stopwatch.StartNew();
        var bar = new ProgressBar(o.Progress);
        var record = o.RecordFile == null ? null : new Replay { Seed = GameRunner.GameSeed(o.Seed, 0), Bot = o.Bot, Physics = o.Physics, Frames = o.FramesPerGame };
        List<GameResult>? games;
        if (o.Jobs == 1 || o.Games == 1)
        {
            games = new List<GameResult>();
            for (int i = 0; i < o.Games; i++)
            {
                int done = i;
                games.Add(GameRunner.PlayBot(i, GameRunner.GameSeed(o.Seed, i), o.Bot, o.FramesPerGame, record,
                    f => bar.Show(done, o.Games, (done + f) / o.Games), o.PhysicsProfile));
            }
            bar.Done();
        }
        else games = WorkerPool.Run(o, bar, Console.Error);
        if (games == null) return 1;

        var summary = Summary.Of(games, o.Bot, o.Seed, o.Minutes);
        SummaryTable.Write(summary, Console.Out);
        double wall = clock.Elapsed.TotalSeconds;
        double simulated = games.Sum(g => g.SimulatedSeconds);
        Console.WriteLine();
        Console.WriteLine($"wall {wall:F1} s on {Math.Min(o.Jobs, o.Games)} job(s): {simulated / wall:F0} simulated seconds per wall second");
        if (o.JsonFile != null)
        {
            var document = new { summary, games, wallSeconds = wall, simulatedSecondsPerWallSecond = simulated / wall, jobs = o.Jobs };
            File.WriteAllText(o.JsonFile, JsonSerializer.Serialize(document, new JsonSerializerOptions(ResultLines.Json) { WriteIndented = true }));
        }
        if (record != null)
        {
            record.Save(o.RecordFile!);
            Console.WriteLine($"replay written to {o.RecordFile} (board hash {record.BoardHash})");
        }
        return 0;
    }

    static int Worker(SimOptions o)
    {
        foreach (int i in o.WorkerGames!)
        {
            var result = GameRunner.PlayBot(i, GameRunner.GameSeed(o.Seed, i), o.Bot, o.FramesPerGame, null,
                f => Console.Out.WriteLine(ResultLines.Progress(i, f)), o.PhysicsProfile);
            Console.Out.WriteLine(ResultLines.Result(result));
            Console.Out.Flush();
        }
        return 0;
    }

    static int Replay(string file)
    {
        var replay = Replays.Replay.Load(file, out string problem);
        if (replay == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var result = GameRunner.PlayReplay(replay);
        bool same = result.BoardHash == replay.BoardHash;
        Console.WriteLine($"replayed {replay.Frames} frames ({replay.Inputs.Count} touches, bot {replay.Bot}, seed {replay.Seed}): " +
            $"{result.Merges} merges, highest {result.Highest}");
        Console.WriteLine(same
            ? $"final board hash {result.BoardHash} matches the recording"
            : $"final board hash {result.BoardHash} differs from the recorded {replay.BoardHash}");
        return same ? 0 : 1;
    }
}
