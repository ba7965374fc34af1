/*
 * Turns the arguments into one SimCommand, or into an exit code when help or an error ends the
 * process. Parse builds the command tree, lets System.CommandLine check syntax and validators,
 * then picks the command by comparing the parsed Command object; no game is played here.
 * RunOptionSet holds the options of a run, and its Read turns them into SimOptions by way of
 * Settings. Problems found after parsing travel back as null with a one-line text, which Parse
 * prints. A new run option needs a field, a place in Own and a line in Read.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CubeMerge.Sim.Bots;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Runs;
using CubeMerge.Sim.Settings;

namespace CubeMerge.Sim.Cli;

/// <summary>
/// Reads the simulator's command line. A malformed command line prints the usage and exits with
/// <see cref="UsageExitCode"/>; a well-formed one naming a bad shard or setting gives one line and the same code.
/// </summary>
public static class SimCommandLine
{
    public const int UsageExitCode = 2;
    /// <summary>
    /// 1440, one simulated day per game; the limit itself is allowed.
    /// </summary>
    const double MaxMinutes = 24 * 60;
    const int MaxJobs = 256;
    /// <summary>
    /// 1 MiB, the cap handed to InputFile.Read for the --settings file.
    /// </summary>
    const int MaxSettingsBytes = 1 << 20;

    /// <summary>The command to run, or null with the exit code when the process stops here (help or a usage error).</summary>
    public static SimCommand? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        // Values are read back through the same option objects that were added to a command, so
        // this set serves the root command and sweepRun serves sweep; they cannot stand in for
        // each other.
        var run = new RunOptionSet(forSweep: false);
        var worker = new Option<bool>("--worker") { Description = "Internal: play the games named on standard input.", Hidden = true };
        var root = new RootCommand("CubeMerge simulator: plays the real game headless with bots and reports what tuning the game and its reward pacing needs.");
        run.AddTo(root);
        root.Options.Add(worker);

        var mergeFiles = new Argument<string[]>("FILE") { Description = "The shards' results files (--out of each).", Arity = ArgumentArity.OneOrMore };
        var mergeOut = new Option<string>("--out") { Description = "Where the merged results go.", HelpName = "FILE", Required = true };
        var merge = new Command("merge", "Merge the shards of one run into the results one unsharded run writes (checks that no game is missing or doubled).");
        merge.Arguments.Add(mergeFiles);
        merge.Options.Add(mergeOut);

        var reportFile = new Argument<string>("FILE") { Description = "A results file (--out of a run, or merged)." };
        var reportCsv = new Option<string>("--csv") { Description = "Also write one row per game to FILE.", HelpName = "FILE" };
        var reportTimeline = new Option<string>("--timeline") { Description = "Also write one row per game-minute to FILE.", HelpName = "FILE" };
        var reportPlot = new Option<string>("--plot") { Description = "Also draw the figures into FILE.png.", HelpName = "FILE" };
        var report = new Command("report", "Print the summary table of saved results.");
        report.Arguments.Add(reportFile);
        foreach (var o in new[] { reportCsv, reportTimeline, reportPlot }) report.Options.Add(o);

        var plotFile = new Argument<string>("FILE") { Description = "A results file." };
        var plotPng = new Option<string>("--png") { Description = "The picture to draw.", HelpName = "OUT", Required = true };
        var plot = new Command("plot", "Draw the figures of saved results into a PNG.");
        plot.Arguments.Add(plotFile);
        plot.Options.Add(plotPng);

        var sweepRun = new RunOptionSet(forSweep: true);
        var sweepName = new Argument<string>("SETTING") { Description = "The setting to vary (see --set)." };
        var sweepValues = new Argument<string[]>("VALUE") { Description = "Its values, one run each.", Arity = ArgumentArity.OneOrMore };
        var sweepDir = new Option<string>("--out-dir") { Description = "Folder for one results file per value (SETTING=VALUE.jsonl).", HelpName = "DIR", Required = true };
        var sweep = new Command("sweep", "Run once per value of one setting and print the figures side by side.");
        sweep.Arguments.Add(sweepName);
        sweep.Arguments.Add(sweepValues);
        sweepRun.AddTo(sweep);
        sweep.Options.Add(sweepDir);

        foreach (var c in new[] { merge, report, plot, sweep }) root.Subcommands.Add(c);
        // Each command runs in Program; an action of its own only marks it as one that can be run.
        foreach (var c in new Command[] { root, merge, report, plot, sweep }) c.SetAction(_ => 0);

        var result = root.Parse(args);
        // Syntax errors, failed conversions and the validators' messages all arrive here, before
        // any value is read. All of it goes to the error writer, so standard output gets none of
        // the usage text.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            // Shows the help of the command that was being parsed: a mistake after merge parses
            // "merge --help", one in a plain run parses "--help".
            var helpOf = result.CommandResult.Command == root ? "--help" : result.CommandResult.Command.Name + " --help";
            root.Parse(helpOf).Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageExitCode;
            return null;
        }
        // Options such as --help carry their own action, which differs from the stub set on the
        // chosen command above. That action is run here and its exit code handed on. Without the
        // comparison, the stub of an ordinary command would be taken for such an action and
        // nothing would be played.
        if (result.Action != null && result.Action != result.CommandResult.Command.Action)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        SimCommand? command;
        string problem = "";
        var chosen = result.CommandResult.Command;
        // Plot is a ReportCommand with only the picture asked for and no table. The last two
        // branches belong to the root command: --worker wins there, and the run options are then
        // not turned into a plan.
        if (chosen == merge) command = new MergeCommand(result.GetValue(mergeFiles)!, result.GetValue(mergeOut)!);
        else if (chosen == report) command = new ReportCommand(result.GetValue(reportFile)!, result.GetValue(reportCsv), result.GetValue(reportTimeline), result.GetValue(reportPlot), Table: true);
        else if (chosen == plot) command = new ReportCommand(result.GetValue(plotFile)!, null, null, result.GetValue(plotPng), Table: false);
        else if (chosen == sweep) command = Sweep(result, sweepRun, result.GetValue(sweepName)!, result.GetValue(sweepValues)!, result.GetValue(sweepDir)!, out problem);
        else if (result.GetValue(worker)) command = new WorkerCommand();
        else command = run.Read(result, out problem) is { } options ? new RunCommand(options) : null;
        // Only the sweep and run branches can yield null, and they leave their reason in problem.
        if (command != null) return command;
        error.WriteLine(problem);
        exitCode = UsageExitCode;
        return null;
    }

    /// <summary>
    /// Checks each value before the sweep command is made, so one bad value or a missing folder
    /// stops it before the first run. The options carry the shared --settings and --set overrides;
    /// the varied values travel beside them.
    /// </summary>
    static SweepCommand? Sweep(ParseResult result, RunOptionSet run, string name, string[] texts, string folder, out string problem)
    {
        var options = run.Read(result, out problem);
        if (options == null) return null;
        var values = new List<JsonNode>();
        foreach (var text in texts)
        {
            using var doc = JsonDocument.Parse(Literal(text));
            // Fresh defaults for each text, so one value is not judged on top of the previous one.
            var copy = SimSettings.Defaults();
            if (!copy.TrySet(name, doc.RootElement, out problem)) return null;
            // Reads the value back out of the settings, so the command holds what the setting took
            // and not the raw text. A JsonNode can have only one parent; the clone is free of the
            // object it was read from.
            values.Add(copy.ToJson()[name]!.DeepClone());
        }
        if (!Directory.Exists(folder))
        {
            problem = $"cannot write into {folder}: no such folder";
            return null;
        }
        return new SweepCommand(name, values, options, folder);
    }

    /// <summary>A value as written after name=: JSON when it reads as JSON, else a plain string.</summary>
    public static string Literal(string text)
    {
        // Parsing is only a test here. 8 and [2,1,1] come back unchanged as a number and an array,
        // while aim is not JSON and comes back as "aim" in quotes. To pass digits as a string, the
        // quotes must be part of the text.
        try
        {
            using var _ = JsonDocument.Parse(text);
            return text;
        }
        catch (JsonException) { return JsonSerializer.Serialize(text); }
    }

    /// <summary>The options of a run, made once for the root command and once for sweep.</summary>
    sealed class RunOptionSet
    {
        readonly bool forSweep;
        readonly Option<int> games = new("--games") { Description = "Games in the run, each a fresh installation.", HelpName = "N", DefaultValueFactory = _ => 8 };
        readonly Option<double> minutes = new("--minutes")
        {
            Description = "Simulated minutes per game; the bot restarts after each game over.", HelpName = "M", DefaultValueFactory = _ => 10,
        };
        readonly Option<int> jobs = new("--jobs") { Description = "Worker processes playing games side by side (1: in this process).", HelpName = "J", DefaultValueFactory = _ => 1 };
        readonly Option<ulong> seed = new("--seed") { Description = "Seed of the run (0 to 2^64-1); each game's seed is made from it and the game's index.", HelpName = "S", DefaultValueFactory = _ => 1 };
        readonly Option<string> bot = new("--bot")
        {
            Description = "random: uniform slider positions; aim: at the board cube nearest the launch line with the waiting cube's number.",
            HelpName = "NAME", DefaultValueFactory = _ => "aim",
        };
        readonly Option<string> shard = new("--shard") { Description = "Play only part I of N of the run (the games i with i mod N = I), for N machines.", HelpName = "I/N" };
        readonly Option<string> outFile = new("--out") { Description = "Write the results as JSON lines: a header, then each game as it finishes (in game order).", HelpName = "FILE" };
        readonly Option<string> json = new("--json") { Description = "Also write the figures and every game as one JSON document at the end.", HelpName = "FILE" };
        readonly Option<string> csv = new("--csv") { Description = "Also write one row per game, for a spreadsheet.", HelpName = "FILE" };
        readonly Option<string> timeline = new("--timeline") { Description = "Also write one row per game-minute: merges, launches, highest cube, rewards.", HelpName = "FILE" };
        readonly Option<string> plot = new("--plot") { Description = "Also draw the figures into a PNG.", HelpName = "FILE" };
        /// <summary>
        /// The description takes its names from SettingCatalog, so the help text follows the
        /// catalog.
        /// </summary>
        readonly Option<string[]> set = new("--set")
        {
            Description = "Override one setting, e.g. --set mergesPerRewardDialog=8 or --set spawnWeights=[2,1,1] (repeatable). Settings: "
                + string.Join(", ", SettingCatalog.All.Select(d => d.Name)) + ".",
            HelpName = "NAME=VALUE",
        };
        readonly Option<string> settings = new("--settings") { Description = "Override settings from a JSON object of name: value (before any --set).", HelpName = "FILE" };
        readonly Option<string> record = new("--record") { Description = "Write a replay of the game (needs --games 1): seed, bot, every touch with its frame, final board hash.", HelpName = "FILE" };
        readonly Option<string> replay = new("--replay") { Description = "Play a replay's touches back and check its final board hash (exit 1 when it differs).", HelpName = "FILE" };
        readonly Option<bool> noProgress = new("--no-progress") { Description = "No progress bar on the terminal." };

        public RunOptionSet(bool forSweep)
        {
            this.forSweep = forSweep;
            // int.MaxValue stands for no upper limit and also picks the shorter message in
            // Positive.
            Positive(games, "--games", int.MaxValue);
            Positive(jobs, "--jobs", MaxJobs);
            minutes.Validators.Add(r =>
            {
                // Text that is not a number is left to the library's own conversion error, and
                // with no token the default applies. The range test is negated as a whole because
                // NaN fails both comparisons and must be refused as well: 0, NaN and 1441 are
                // errors, 0.5 and 1440 pass.
                if (r.Tokens.Count > 0 && double.TryParse(r.Tokens[^1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && !(m > 0 && m <= MaxMinutes))
                    r.AddError($"--minutes must be above 0 and at most {MaxMinutes}.");
            });
            bot.AcceptOnlyFromAmong(BotCatalog.Names);
        }

        /// <summary>
        /// An option left out here is not offered on that command even though its field exists.
        /// Read must keep to the same split and not ask a sweep for the options missing from its
        /// list.
        /// </summary>
        IEnumerable<Option> Own() => forSweep
            ? [games, minutes, jobs, seed, bot, set, settings, noProgress]
            : [games, minutes, jobs, seed, bot, shard, outFile, json, csv, timeline, plot, set, settings, record, replay, noProgress];

        public void AddTo(Command command)
        {
            foreach (var o in Own()) command.Options.Add(o);
            if (forSweep) return;
            command.Validators.Add(r =>
            {
                // These three options have no default, so a result exists just when the user gave
                // them. The number of games does have one, 8, so --record alone is refused until
                // --games 1 is added.
                if (r.GetResult(record) != null && r.GetValue(games) != 1) r.AddError("--record records one game: give --games 1.");
                if (r.GetResult(record) != null && r.GetResult(replay) != null) r.AddError("--record and --replay cannot be used together.");
                if (r.GetResult(record) != null && r.GetResult(shard) != null) r.AddError("--record and --shard cannot be used together.");
            });
        }

        public SimOptions? Read(ParseResult r, out string problem)
        {
            problem = "";
            int n = r.GetValue(games);
            var part = Shard.Whole;
            // The shard is parsed together with the number of games. Without --shard, and for a
            // sweep, the plan covers the whole run.
            if (!forSweep && r.GetValue(shard) is { } text)
            {
                var parsed = Shard.Parse(text, n, out problem);
                if (parsed == null) return null;
                part = parsed;
            }
            var tuned = Settings(r, out problem);
            if (tuned == null) return null;
            // The file options stay null for a sweep, which has none of them and names its results
            // by folder instead.
            return new SimOptions
            {
                Plan = new RunPlan { Seed = r.GetValue(seed), Bot = r.GetValue(bot)!, Minutes = r.GetValue(minutes), Games = n, Shard = part, Settings = tuned },
                Jobs = r.GetValue(jobs),
                OutFile = forSweep ? null : r.GetValue(outFile),
                JsonFile = forSweep ? null : r.GetValue(json),
                CsvFile = forSweep ? null : r.GetValue(csv),
                TimelineFile = forSweep ? null : r.GetValue(timeline),
                PlotFile = forSweep ? null : r.GetValue(plot),
                RecordFile = forSweep ? null : r.GetValue(record),
                ReplayFile = forSweep ? null : r.GetValue(replay),
                Progress = !r.GetValue(noProgress),
            };
        }

        /// <summary>
        /// Layers the settings: defaults, then the --settings file, then each --set in the order
        /// given. The file goes first wherever it stands on the command line, so with 5 in the file
        /// and --set mergesPerRewardDialog=8 the result is 8. The first entry that is refused ends
        /// the reading with null.
        /// </summary>
        SimSettings? Settings(ParseResult r, out string problem)
        {
            problem = "";
            var s = SimSettings.Defaults();
            if (r.GetValue(settings) is { } file)
            {
                string? text = InputFile.Read(file, MaxSettingsBytes, "settings", out problem);
                if (text == null) return null;
                JsonObject? values;
                // Malformed text throws. Well-formed JSON of another kind, such as an array or a
                // bare null, gives null here and gets its own message below.
                try { values = JsonNode.Parse(text) as JsonObject; }
                catch (JsonException e)
                {
                    problem = $"settings {file} is not JSON: {InputFile.OneLine(e.Message)}";
                    return null;
                }
                if (values == null)
                {
                    problem = $"settings {file} must hold one JSON object of name: value";
                    return null;
                }
                foreach (var (name, node) in values)
                {
                    // TrySet takes a JsonElement, so the node is written out and parsed again. A
                    // JSON null arrives as a null node and is passed on as the literal null for
                    // TrySet to judge.
                    using var doc = JsonDocument.Parse(node?.ToJsonString() ?? "null");
                    if (s.TrySet(name, doc.RootElement, out problem)) continue;
                    problem = $"settings {file}: {problem}";
                    return null;
                }
            }
            foreach (var pair in r.GetValue(set) ?? [])
            {
                // Splits at the first equals sign, so the value may contain more of them: a=b=c
                // sets a to b=c. Zero or below refuses both an empty name and a missing sign.
                int eq = pair.IndexOf('=');
                if (eq <= 0)
                {
                    problem = $"--set takes NAME=VALUE, not '{pair}'";
                    return null;
                }
                using var doc = JsonDocument.Parse(Literal(pair[(eq + 1)..]));
                if (!s.TrySet(pair[..eq], doc.RootElement, out problem)) return null;
            }
            // Checked once all layers are in, since a clash between settings depends on their
            // final values and a later --set may still resolve one.
            problem = s.Conflict() ?? "";
            return problem == "" ? s : null;
        }
    }

    /// <summary>
    /// Adds a range check on the last token given, both ends included: with a maximum of 256, 1 and
    /// 256 pass while 0 and 257 are refused. Text that does not parse as an int adds no error here
    /// and is left to the library's conversion.
    /// </summary>
    static void Positive(Option<int> option, string name, int max) => option.Validators.Add(r =>
    {
        if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[^1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && (n < 1 || n > max))
            r.AddError(max == int.MaxValue ? $"{name} must be at least 1." : $"{name} must be 1 to {max}.");
    });
}
