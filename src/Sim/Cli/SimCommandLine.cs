using System.CommandLine;
using System.Globalization;
using CubeMerge.Sim.Bots;

namespace CubeMerge.Sim.Cli;

/// <summary>Reads the simulator's command line. Usage errors print the usage and exit with <see cref="UsageExitCode"/>.</summary>
public static class SimCommandLine
{
    public const int UsageExitCode = 2;
    const double MaxMinutes = 24 * 60;
    const int MaxJobs = 256;

    /// <summary>The options to run with, or null with the exit code when the process stops here (help or a usage error).</summary>
    public static SimOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var games = new Option<int>("--games") { Description = "Games to play, each a fresh installation.", HelpName = "N", DefaultValueFactory = _ => 8 };
        var minutes = new Option<double>("--minutes")
        {
            Description = "Simulated minutes per game; the bot restarts after each game over.",
            HelpName = "M", DefaultValueFactory = _ => 10,
        };
        var jobs = new Option<int>("--jobs") { Description = "Worker processes playing games side by side (1: in this process).", HelpName = "J", DefaultValueFactory = _ => 1 };
        var seed = new Option<int>("--seed") { Description = "Seed of the run; game i plays with a seed made from it and i.", HelpName = "S", DefaultValueFactory = _ => 1 };
        var bot = new Option<string>("--bot")
        {
            Description = "random: uniform slider positions; aim: at the board cube nearest the launch line with the waiting cube's number.",
            HelpName = "NAME", DefaultValueFactory = _ => "aim",
        };
        bot.AcceptOnlyFromAmong(BotCatalog.Names);
        var physics = new Option<string>("--physics")
        {
            Description = "game: the window's physics settings; fast: one substep where the window takes two, the same outcomes in the statistical sense.",
            HelpName = "PROFILE", DefaultValueFactory = _ => "game",
        };
        physics.AcceptOnlyFromAmong(Play.PhysicsProfile.Names);
        var json = new Option<string>("--json") { Description = "Also write the figures and every game's result to FILE as JSON.", HelpName = "FILE" };
        var record = new Option<string>("--record") { Description = "Write a replay of the game (needs --games 1): seed, bot, every touch with its frame, final board hash.", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play a replay's touches back and check its final board hash (exit 1 when it differs).", HelpName = "FILE" };
        var noProgress = new Option<bool>("--no-progress") { Description = "No progress bar on the terminal." };
        var worker = new Option<string>("--worker") { Description = "Internal: play the listed game indices and report each as a line.", Hidden = true };

        Positive(games, "--games", int.MaxValue);
        Positive(jobs, "--jobs", MaxJobs);
        minutes.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && double.TryParse(r.Tokens[^1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && !(m > 0 && m <= MaxMinutes))
                r.AddError($"--minutes must be above 0 and at most {MaxMinutes}.");
        });
        worker.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && ParseList(r.Tokens[^1].Value) == null) r.AddError("--worker takes a comma-separated list of game indices.");
        });

        var root = new RootCommand("CubeMerge simulator: plays the real game headless with bots and reports what tuning the game and its reward pacing needs.");
        foreach (var o in new Option[] { games, minutes, jobs, seed, bot, physics, json, record, replay, noProgress, worker }) root.Options.Add(o);
        root.Validators.Add(r =>
        {
            if (r.GetResult(record) != null && r.GetValue(games) != 1) r.AddError("--record records one game: give --games 1.");
            if (r.GetResult(record) != null && r.GetResult(replay) != null) r.AddError("--record and --replay cannot be used together.");
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            root.Parse("--help").Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageExitCode;
            return null;
        }
        if (result.Action != null)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }
        exitCode = 0;
        return new SimOptions
        {
            Games = result.GetValue(games),
            Minutes = result.GetValue(minutes),
            Jobs = result.GetValue(jobs),
            Seed = result.GetValue(seed),
            Bot = result.GetValue(bot)!,
            Physics = result.GetValue(physics)!,
            JsonFile = result.GetValue(json),
            RecordFile = result.GetValue(record),
            ReplayFile = result.GetValue(replay),
            Progress = !result.GetValue(noProgress),
            WorkerGames = result.GetValue(worker) is { } list ? ParseList(list) : null,
        };
    }

    static void Positive(Option<int> option, string name, int max) => option.Validators.Add(r =>
    {
        if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[^1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && (n < 1 || n > max))
            r.AddError(max == int.MaxValue ? $"{name} must be at least 1." : $"{name} must be 1 to {max}.");
    });

    static int[]? ParseList(string text)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var list = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out list[i])) return null;
        return list.Length > 0 ? list : null;
    }
}
