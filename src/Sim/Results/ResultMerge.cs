using System.Text.Json.Nodes;
using CubeMerge.Sim.Cli;

namespace CubeMerge.Sim.Results;

/// <summary>
/// Puts the shards of one run back together: the headers must agree, every shard must be there once and
/// hold exactly its games. The merged file is what one unsharded run writes, byte for byte: the same header
/// and each game's line as its shard wrote it, in game order.
/// </summary>
public static class ResultMerge
{
    public static int Run(IReadOnlyList<string> inputs, string output, TextWriter error)
    {
        string temporary = output + ".merging";
        var files = new List<ResultFile>();
        try
        {
            foreach (var path in inputs)
            {
                var file = ResultFile.Open(path, out string problem);
                if (file == null) return Fail(error, problem);
                files.Add(file);
            }
            var shards = Shards(files, out string wrong);
            if (shards == null) return Fail(error, wrong);
            string? fault;
            using (var writer = ResultWriter.Create(temporary, out string problem))
            {
                if (writer == null) return Fail(error, problem.Replace(temporary, output));
                var header = files[0].Header;
                writer.Write(ResultJson.Line(header.ForShard(Shard.Whole)));
                fault = Interleave(shards, header.Games, writer.Write);
            }
            if (fault != null)
            {
                File.Delete(temporary);
                return Fail(error, fault);
            }
            File.Move(temporary, output, overwrite: true);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(error, $"cannot write {output}: {InputFile.OneLine(e.Message)}");
        }
        finally
        {
            foreach (var f in files) f.Dispose();
        }
    }

    // The files by shard index, or null when they are not the whole of one run.
    static ResultFile[]? Shards(List<ResultFile> files, out string fault)
    {
        fault = "";
        var first = files[0];
        var whole = Comparable(first.Header);
        foreach (var f in files)
        {
            var differ = Differences(whole, Comparable(f.Header));
            if (differ.Count == 0) continue;
            fault = $"{first.Path} and {f.Path} are not shards of one run: they differ in {string.Join(", ", differ)}";
            return null;
        }
        int count = first.Header.Shard.Count;
        if (files.FirstOrDefault(f => f.Header.Shard.Count != count) is { } other)
        {
            fault = $"{first.Path} is one of {count} shards but {other.Path} one of {other.Header.Shard.Count}";
            return null;
        }
        var byIndex = new ResultFile?[count];
        foreach (var f in files)
        {
            int i = f.Header.Shard.Index;
            if (byIndex[i] != null)
            {
                fault = $"shard {f.Header.Shard} is given twice: {byIndex[i]!.Path} and {f.Path}";
                return null;
            }
            byIndex[i] = f;
        }
        int missing = Array.IndexOf(byIndex, null);
        if (missing >= 0)
        {
            fault = $"shard {missing}/{count} is missing ({count - files.Count} of {count} shards not given)";
            return null;
        }
        return byIndex!;
    }

    // Game i is the next line of shard i mod N: each shard holds its games in order.
    static string? Interleave(ResultFile[] shards, int games, Action<string> write)
    {
        for (int i = 0; i < games; i++)
        {
            var file = shards[i % shards.Length];
            var next = file.Next();
            if (next == null) return file.Problem ?? $"{file.Path} ends before game {i}: the shard is incomplete";
            if (next.Value.Game.Index != i) return $"{file.Path} holds game {next.Value.Game.Index} where game {i} belongs (a game missing or doubled)";
            write(next.Value.Line);
        }
        foreach (var file in shards)
        {
            if (file.Next() is { } extra) return $"{file.Path} holds game {extra.Game.Index} beyond the run's {games} games";
            if (file.Problem != null) return file.Problem;
        }
        return null;
    }

    static JsonObject Comparable(RunHeader header) => (JsonObject)JsonNode.Parse(ResultJson.Line(header.ForShard(Shard.Whole)))!;

    static List<string> Differences(JsonObject a, JsonObject b) =>
        a.Select(p => p.Key).Union(b.Select(p => p.Key))
            .Where(k => !JsonNode.DeepEquals(a[k], b[k]))
            .ToList();

    static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        return 1;
    }
}
