/*
 * Turns each board parameter into save JSON once, then starts a new runtime on that text for every
 * run. Setup and the benchmark share Start, so the printed longest frame and the measured total
 * come from the same load path. The cube count is read from the static spawner while its runtime
 * is still alive.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using CubeMerge.Engine;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;
using CubeMerge.Game.Merge;
using CubeMerge.Game.Scene;

namespace CubeMerge.Bench.Game;

/// <summary>
/// Starting the game scene on a stored board, then two seconds of play: the whole start is measured, so its time
/// also bounds the longest single frame. Boards: 5 000 records piled on 30 spots, 5 000 records spread over the
/// whole lane (more than it holds), and the 30 spots alone for reference.
/// </summary>
[MemoryDiagnoser]
public class StoredBoardRestoreBenchmark
{
    [Params("30 spots", "5000 on 30 spots", "5000 spread")]
    public string Board { get; set; } = "";

    string stored = "";

    [GlobalSetup]
    public void Setup()
    {
        // Record i goes to spot i % 30, so 5000 records put 167 on each of the first 20 spots and
        // 166 on each of the other ten.
        stored = Json(Board switch
        {
            "30 spots" => Spots().Take(30),
            "5000 on 30 spots" => Enumerable.Range(0, 5000).Select(i => Spots().ElementAt(i % 30)),
            _ => Spread(5000),
        });
        LongestFrameMs(out _); // warm: the first start also compiles everything
        double longest = LongestFrameMs(out int placed);
        Console.WriteLine($"// {Board}: {placed} cubes restored, longest start or frame {longest:0.0} ms");
    }

    [Benchmark]
    public int StartAndPlayTwoSeconds()
    {
        using var runtime = Start();
        runtime.RunFrames(100, 0.02f);
        return CubeSpawner.Instance!.dicCubes.Count;
    }

    Runtime Start()
    {
        // A new store per start keeps anything saved during one run out of the next run's input.
        var prefs = new InMemoryPreferences();
        prefs.SetInt("newGame", 1);
        prefs.SetString(SaveJson.Key, stored);
        var runtime = new Runtime(RuntimeServices.Headless(seed: 1, prefs: prefs));
        GameScene.Register(runtime);
        runtime.Scenes.Load(GameScene.Name);
        return runtime;
    }

    double LongestFrameMs(out int placed)
    {
        var watch = Stopwatch.StartNew();
        using var runtime = Start();
        // The whole start counts as the first candidate, so a slow load can be the longest.
        double longest = watch.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 100; i++)
        {
            watch.Restart();
            runtime.Frame(0.02f);
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        placed = CubeSpawner.Instance!.dicCubes.Count;
        return longest;
    }

    static IEnumerable<Vector3> Spots()
    {
        // Five columns by six rows give the 30 spots, with x from -2.4 to 2.4 and z from 3 to
        // 10.5.
        for (int x = -2; x <= 2; x++)
            for (int z = 0; z < 6; z++)
                yield return new Vector3(1.2f * x, 0.5f, 3f + 1.5f * z);
    }

    static IEnumerable<Vector3> Spread(int count)
    {
        // The fixed seed repeats the same scatter in every process, keeping results comparable.
        var random = new Random(5);
        for (int i = 0; i < count; i++)
            yield return new Vector3(random.NextSingle() * 5 - 2.5f, 0.5f + random.NextSingle() * 4, random.NextSingle() * 14 - 1.5f);
    }

    static string Json(IEnumerable<Vector3> positions)
    {
        var text = new StringBuilder("{\"tranfromDate\":[");
        int n = 0;
        foreach (var p in positions)
        {
            if (n > 0) text.Append(',');
            // Invariant culture keeps the decimal point, since a decimal comma would break the
            // JSON. Numbers cycle from 2 to 1024 every ten records; as 30 is a multiple of ten,
            // records sharing a spot share a number: 3, 33 and 63 all get 16.
            text.Append(CultureInfo.InvariantCulture, $"{{\"position\":{{\"x\":{p.X},\"y\":{p.Y},\"z\":{p.Z}}},")
                .Append(CultureInfo.InvariantCulture, $"\"rotation\":{{\"x\":0,\"y\":0,\"z\":0,\"w\":1}},\"scale\":{{\"x\":1,\"y\":1,\"z\":1}},\"number\":{2 << (n++ % 10)}}}");
        }
        return text.Append("]}").ToString();
    }
}
