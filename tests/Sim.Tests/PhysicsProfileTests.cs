/*
 * Compares games played with the two physics profiles and checks that the comparison itself can
 * see a difference. Run plays a batch in a process of its own, with the profile passed as a
 * setting, and reads the games back from the JSON it wrote. ProfileComparison.Compare then judges
 * each figure as the same or not. The second test feeds it invented games with a known shift,
 * since a comparison that calls everything the same would let the first test pass for nothing.
 */
using System.Diagnostics;
using System.Text.Json;
using CubeMerge.Sim.Play;
using CubeMerge.Sim.Stats;
using CubeMerge.Sim.Results;
using CubeMerge.Sim.Workers;

namespace CubeMerge.Sim.Tests;

/// <summary>
/// The simulator's fast physics plays the game's game: over the same seeds its merge rate, game overs,
/// highest cube and times to 512 and 1024 do not differ from the window's physics. A small run here; the
/// full one (256 ten-minute games a side) is bench/Paired's "profile" check.
/// </summary>
[Collection(InProcess.Name)]
public sealed class PhysicsProfileTests
{
    [Fact]
    public void Fast_physics_plays_the_same_game_as_the_windows_in_the_statistical_sense()
    {
        var game = Run(PhysicsProfile.Game.Name);
        var fast = Run(PhysicsProfile.Fast.Name);

        var figures = ProfileComparison.Compare(game, fast);

        Assert.All(game.Concat(fast), g => Assert.Equal(0, g.Errors));
        Assert.True(figures.All(f => f.Same), string.Join("\n", figures.Select(f => $"{f.Figure}: {f.MeanA:F2} vs {f.MeanB:F2}, z {f.Z:F2}")));
        // Both runs use the same seeds, so equal boards throughout would mean that the physics
        // setting had no effect and the agreement above proved nothing.
        Assert.NotEqual(game.Select(g => g.BoardHash), fast.Select(g => g.BoardHash));
    }

    [Fact]
    public void The_comparison_tells_a_shifted_merge_rate_from_noise()
    {
        // The fixed seed makes the noise, and so the verdicts, the same on every run.
        var random = new Random(4);
        // Each game lasts 10 minutes and its rate strays by up to 0.75 either way, so a rate of 57
        // gives about 562 to 578 merges. Over 64 games a side the means differ by chance by about
        // 0.08, and a shift of 1 per minute stands far outside that.
        List<GameResult> Games(double mergesPerMinute) => Enumerable.Range(0, 64).Select(i => new GameResult
        {
            Index = i, SimulatedSeconds = 600, Highest = 1024,
            Merges = (int)Math.Round((mergesPerMinute + 1.5 * (random.NextDouble() - 0.5)) * 10),
        }).ToList();
        var baseline = Games(57);

        Assert.All(ProfileComparison.Compare(baseline, Games(57)), f => Assert.True(f.Same, f.ToString()));
        var shifted = ProfileComparison.Compare(baseline, Games(56));
        Assert.False(shifted.Single(f => f.Figure == "merges per minute").Same);
        // The other figures are identical in both lists and must not be dragged along by the
        // shifted one.
        Assert.True(shifted.Where(f => f.Figure != "merges per minute").All(f => f.Same));
    }

    static List<GameResult> Run(string physics)
    {
        // The profile and process id in the name keep the two runs, and test processes running
        // side by side, from sharing a file.
        string json = Path.Combine(Path.GetTempPath(), $"cubemerge-profile-{physics}-{Environment.ProcessId}.json");
        var run = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                typeof(WorkerPool).Assembly.Location, "--games", "32", "--minutes", "2", "--jobs", "4", "--seed", "9",
                "--set", "physics=" + physics, "--no-progress", "--json", json,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        run.StandardOutput.ReadToEnd();
        string errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, errors);
        using var document = JsonDocument.Parse(File.ReadAllText(json));
        File.Delete(json);
        // Deserialize builds the whole list before the using closes the document, so the games
        // stay usable after the return.
        return document.RootElement.GetProperty("games").Deserialize<List<GameResult>>(ResultJson.Options)!;
    }
}
