/*
 * Runs the simulator's command line and returns the process exit code. Main parses the arguments
 * and hands the command to Execute, which picks a handler by its type. Run plays a plan's games,
 * here or through WorkerPool, and collects them in a sink attached to the open outputs; Sweep
 * calls it once per value. Worker plays single games on request over standard input and output,
 * while Report and Replay work from files written earlier.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CubeMerge.Sim.Cli;
using CubeMerge.Sim.Output;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Replays;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Stats;
using CubeMerge.Sim.Workers;

namespace CubeMerge.Sim;

static class Program
{
    static int Main(string[] args)
    {
        // Interpolated strings format numbers by the current culture, so this keeps the machine's
        // locale out of the messages.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var command = SimCommandLine.Parse(args, Console.Out, Console.Error, out int exitCode);
        try { return Execute(command, exitCode); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A disk that fills or a file taken away mid-run: what was written and flushed stays.
            Console.Error.WriteLine("cannot go on writing: " + InputFile.OneLine(e.Message));
            return 1;
        }
    }

    /// <summary>
    /// Arms are tried in order: a run with a replay file must match before the plain RunCommand
    /// arm, or it would play new games instead. A null command means the parser has already settled
    /// the exit code.
    /// </summary>
    static int Execute(SimCommand? command, int exitCode) =>
        command switch
        {
            null => exitCode,
            WorkerCommand => Worker(Console.In, Console.Out, Console.Error),
            MergeCommand m => ResultMerge.Run(m.Inputs, m.Output, Console.Error),
            ReportCommand r => Report(r),
            SweepCommand s => Sweep(s),
            RunCommand { Options.ReplayFile: { } file } => Replay(file),
            RunCommand r => Run(r.Options, Console.Out, table: true, out _),
            _ => SimCommandLine.UsageExitCode,
        };

    /// <summary>
    /// Returns 0 or 1. The summary is still null on both failure returns, so a caller may use it
    /// only after a 0, as Sweep does.
    /// </summary>
    static int Run(SimOptions o, TextWriter output, bool table, out Summary? summary)
    {
        summary = null;
        var plan = o.Plan;
        // Opened before the first game, so a path that cannot be opened costs no playing time.
        using var outputs = RunOutputs.Open(o.OutFile, o.JsonFile, o.CsvFile, o.TimelineFile, o.PlotFile, o.RecordFile, out string problem);
        if (outputs == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // The header goes first, before the sink can pass on a game: ResultFile.Open takes a
        // file's first line as its header.
        outputs.Begin(plan.Header());
        var sink = new GameSink(plan.Indices);
        outputs.Attach(sink);

        var clock = Stopwatch.StartNew();
        var bar = new ProgressBar(o.Progress);
        // The seed is that of the plan's game 0. Default settings are kept as null, which Replay
        // leaves out of its JSON and reads back as the defaults.
        var record = o.RecordFile == null ? null : new Replay
        {
            Seed = GameSeeds.Engine(plan.Game(0).Seed), Bot = plan.Bot, Frames = plan.Frames,
            Tuning = plan.Settings.IsDefault ? null : plan.Settings.ToJson(),
        };
        // No more jobs than games: 8 jobs for 3 games become 3, and a single game is played in
        // this process. The per-job speed below divides by this number, not by the one asked for.
        int jobs = Math.Min(o.Jobs, plan.Count);
        if (jobs == 1)
        {
            int done = 0;
            foreach (int i in plan.Indices)
            {
                // The bar also moves within a game: with 2 of 4 games done and f at 0.5 it gets
                // 2.5 / 4 = 0.625.
                var game = GameRunner.PlayBot(plan.Game(i), record, f => bar.Show(done, plan.Count, (done + f) / plan.Count));
                sink.Add(game, ResultJson.Line(game));
                done++;
            }
            bar.Done();
        }
        else if (!WorkerPool.Run(plan, jobs, sink, bar, Console.Error)) return 1;

        var games = sink.Games;
        summary = Summary.Of(games, plan.Bot, plan.Seed, plan.Minutes);
        double wall = clock.Elapsed.TotalSeconds;
        double simulated = games.Sum(g => g.SimulatedSeconds);
        if (table)
        {
            if (plan.Shard != Shard.Whole) output.WriteLine($"shard {plan.Shard} of a {plan.Games}-game run");
            SummaryTable.Write(summary, output);
            output.WriteLine();
        }
        // For example, 600 simulated seconds in 10 wall seconds on 4 jobs give 60 per wall second
        // and 15 per job.
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "wall {0:F1} s on {1} job(s): {2:F0} simulated seconds per wall second, {3:F0} per job",
            wall, jobs, simulated / wall, simulated / wall / jobs));
        if (outputs.Json != null)
        {
            var document = new { summary, games, wallSeconds = wall, simulatedSecondsPerWallSecond = simulated / wall, jobs };
            // The indentation is set on a copy, because the shared options must keep writing each
            // record on a single line.
            JsonSerializer.Serialize(outputs.Json, document, new JsonSerializerOptions(ResultJson.Options) { WriteIndented = true });
        }
        if (outputs.Plot != null) RunPlots.Write(outputs.Plot, games, $"{games.Count} games, bot {plan.Bot}");
        if (record != null)
        {
            record.Save(outputs.Record!);
            output.WriteLine($"replay written to {o.RecordFile} (board hash {record.BoardHash})");
        }
        return 0;
    }

    // A worker of the pool: the run's header, then game indices, on standard input; a result line per game.
    static int Worker(TextReader input, TextWriter output, TextWriter error)
    {
        string? first = input.ReadLine();
        // Stays as the reason only when standard input ends before a first line; otherwise the
        // header or plan check replaces it.
        string problem = "no input";
        var header = first == null ? null : ResultJson.Header(first, out problem);
        var plan = header == null ? null : RunPlan.From(header, out problem);
        if (plan == null)
        {
            error.WriteLine("worker: the first line on standard input is not a run this build plays: " + problem);
            return 1;
        }
        for (string? line; (line = input.ReadLine()) != null;)
        {
            // NumberStyles.None takes digits only, so "-1" and " 5" fail to parse and only the
            // upper bound is left to check.
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= plan.Games)
            {
                error.WriteLine($"worker: '{line}' is not a game of the run");
                return 1;
            }
            var result = GameRunner.PlayBot(plan.Game(i), null, f => output.WriteLine(ResultLines.Progress(i, f)));
            output.WriteLine(ResultLines.Result(ResultJson.Line(result)));
            // The writer may buffer, so the result is pushed out before the loop blocks waiting
            // for the next index.
            output.Flush();
        }
        return 0;
    }

    static int Report(ReportCommand r)
    {
        // The input is read whole before any output is opened. A cut-off last line or a short game
        // count comes back as a warning, and the report goes on with the games that were read.
        var read = ResultFile.ReadAll(r.Input, out string problem);
        if (read == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var (header, games, warning) = read.Value;
        using var outputs = RunOutputs.Open(null, null, r.CsvFile, r.TimelineFile, r.PlotFile, null, out problem);
        if (outputs == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (warning != null) Console.Error.WriteLine(warning);
        if (games.Count == 0)
        {
            Console.Error.WriteLine($"{r.Input} holds no games");
            return 1;
        }
        outputs.Begin(header);
        // The line text is empty because no results file is open here, only the CSV, timeline and
        // plot outputs.
        foreach (var g in games) outputs.Add(g, "");
        if (r.Table) SummaryTable.Write(Summary.Of(games, header.Bot, header.Seed, header.Minutes), Console.Out);
        if (outputs.Plot != null) RunPlots.Write(outputs.Plot, games, $"{games.Count} games, bot {header.Bot}");
        return 0;
    }

    /// <summary>
    /// Stops at the first value whose run fails, without a table; the files of the values before it
    /// stay.
    /// </summary>
    static int Sweep(SweepCommand s)
    {
        // Kept in the order of the values, so files[v] belongs to Values[v]. A value of 0.5 ends
        // the name in "=0.5.jsonl".
        var files = s.Values.Select(v => Path.Combine(s.Folder, SafeName($"{s.Setting}={v.ToJsonString()}") + ".jsonl")).ToList();
        // Every value's file is made before the first game, so a folder that cannot take them costs nothing.
        foreach (var f in files)
        {
            // Disposed at the end of each pass, so the file is closed again before Run opens it by
            // name.
            using var made = OutputFile.Create(f, out string problem);
            if (made != null) continue;
            Console.Error.WriteLine(problem);
            return 1;
        }
        var rows = new List<(string Value, Summary Summary)>();
        for (int v = 0; v < s.Values.Count; v++)
        {
            var value = s.Values[v];
            string text = value.ToJsonString();
            string file = files[v];
            // Seed, bot, minutes and game count are the same for each value, so the rows differ
            // only in the swept setting.
            var options = new SimOptions
            {
                Plan = new RunPlan
                {
                    Seed = s.Options.Seed, Bot = s.Options.Bot, Minutes = s.Options.Minutes, Games = s.Options.Games,
                    Settings = s.Options.Plan.Settings.With(s.Setting, value),
                },
                Jobs = s.Options.Jobs, OutFile = file, Progress = s.Options.Progress,
            };
            // No line end here: with the table off, Run's wall-time line completes this one.
            Console.Write($"{s.Setting}={text}: ");
            if (Run(options, Console.Out, table: false, out var summary) != 0) return 1;
            rows.Add((text, summary!));
        }
        Console.WriteLine();
        SweepTable.Write(s.Setting, rows, Console.Out);
        return 0;
    }

    /// <summary>
    /// Path separators and quotes become underscores, so the name stays one file directly inside
    /// the folder: "a/b" gives "a_b" and "[1,2]" gives "_1,2_".
    /// </summary>
    static string SafeName(string text) => string.Concat(text.Select(c => char.IsLetterOrDigit(c) || c is '=' or '.' or '-' or '_' or ',' ? c : '_'));

    static int Replay(string file)
    {
        // Qualified because the bare name Replay in an expression would mean this method.
        var replay = Replays.Replay.Load(file, out string problem);
        if (replay == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var result = GameRunner.PlayReplay(replay);
        // The hash covers poses and velocities to the bit, so even a tiny drift in the physics
        // shows as a difference and makes the exit code 1.
        bool same = result.BoardHash == replay.BoardHash;
        Console.WriteLine($"replayed {replay.Frames} frames ({replay.Inputs.Count} touches, bot {replay.Bot}, seed {replay.Seed}): " +
            $"{result.Merges} merges, highest {result.Highest}");
        Console.WriteLine(same
            ? $"final board hash {result.BoardHash} matches the recording"
            : $"final board hash {result.BoardHash} differs from the recorded {replay.BoardHash}");
        return same ? 0 : 1;
    }
}
