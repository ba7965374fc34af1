using System.Text.Json;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class BoardTests
{
    [Fact]
    public void QuitSavesEveryBoardCubeButTheWaitingOneInTheStoredShape()
    {
        using var g = GameFixture.Start(sqlite: true);
        g.Place(16, new Vector3(0.5f, 0.5f, 4f));
        g.Place(2, new Vector3(-2f, 0.5f, 7f));
        g.Place(128, new Vector3(2f, 0.5f, 10f));
        g.Rt.NotifyQuit();

        using var doc = JsonDocument.Parse(g.Prefs.GetString(SaveJson.Key));
        var root = doc.RootElement;
        Assert.Equal(new[] { "tranfromDate" }, root.EnumerateObject().Select(p => p.Name));
        var records = root.GetProperty("tranfromDate").EnumerateArray().ToList();
        Assert.Equal(new[] { 16, 2, 128 }, records.Select(r => r.GetProperty("number").GetInt32()));
        foreach (var r in records)
        {
            Assert.Equal(new[] { "position", "rotation", "scale", "number" }, r.EnumerateObject().Select(p => p.Name));
            Assert.Equal(new[] { "x", "y", "z" }, r.GetProperty("position").EnumerateObject().Select(p => p.Name));
            Assert.Equal(new[] { "x", "y", "z", "w" }, r.GetProperty("rotation").EnumerateObject().Select(p => p.Name));
            Assert.Equal(new[] { "x", "y", "z" }, r.GetProperty("scale").EnumerateObject().Select(p => p.Name));
        }
        Assert.Equal(0.5f, records[0].GetProperty("position").GetProperty("x").GetSingle());
        Assert.Equal(1f, records[0].GetProperty("rotation").GetProperty("w").GetSingle());
    }

    [Fact]
    public void FocusLossSavesAndSkipsACubeLaunchedMomentsAgo()
    {
        using var g = GameFixture.Start();
        g.Unlock();
        g.Place(4, new Vector3(-2f, 0.5f, 9f));
        var launched = g.Launch();
        Assert.True(g.Spawner.dicCubes.ContainsKey(launched.CubeID));

        g.Rt.NotifyFocus(false);
        var first = g.Prefs.GetString(SaveJson.Key);
        Assert.True(Engine.Records.JsonRecords.TryFromJson<AllTransDate>(first, out var board));
        Assert.Equal(new[] { 4 }, board.tranfromDate.Select(r => r.number));

        g.Prefs.DeleteKey(SaveJson.Key);
        g.Rt.NotifyFocus(true);
        Assert.False(g.Prefs.HasKey(SaveJson.Key));
    }

    [Fact]
    public void TheNextStartRestoresTheBoardOneUnitHigher()
    {
        using var g = GameFixture.Start(sqlite: true);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var a = g.Place(32, new Vector3(1f, 0.5f, 5f));
        a.Transform.Rotation = turned;
        g.Place(1024, new Vector3(-1.5f, 0.5f, 8f));
        g.Relaunch();

        var restored = g.Spawner.dicCubes.Values.OrderBy(c => c.CubeID).ToList();
        Assert.Equal(new[] { 32, 1024 }, restored.Select(c => c.CubeNumber));
        Assert.All(restored, c => Assert.Equal(c.CubeID, g.Spawner.dicCubes.Single(e => e.Value == c).Key));
        Assert.Equal(new Vector3(1f, 1.5f, 5f), restored[0].Transform.Position);
        Assert.True(Quaternion.Dot(turned, restored[0].Transform.Rotation) > 0.9999f);
        Assert.Equal(Vector3.One, restored[0].Transform.LocalScale);
        Assert.Equal("1024", restored[1].numbersText[0].Text);
        Assert.DoesNotContain(g.Waiting, restored);

        g.Seconds(1f);
        Assert.InRange(restored[0].Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void TheWaitingCubeComesBackWithTheBoardAndALaunchMomentsAgoReturnsToTheLine()
    {
        using var g = GameFixture.Start(sqlite: true);
        g.Place(16, new Vector3(0, 0.5f, 6f));
        int waiting = g.Waiting.CubeNumber == 8 ? 4 : 8;
        g.Waiting.SetNumber(waiting);
        g.Rt.NotifyQuit();
        Assert.Contains(g.Log.Lines, l => l.Contains("[board] saved 1 cubes and the waiting " + waiting) && l.Contains("quitting"));
        g.Relaunch(notifyQuit: false);
        Assert.Equal(waiting, g.Waiting.CubeNumber);
        Assert.Equal(new[] { 16 }, g.Spawner.dicCubes.Values.Select(c => c.CubeNumber));

        // Killed in the pause after a launch: the board as it was, the launched cube back at the line.
        g.Unlock();
        var launched = g.Launch();
        int number = launched.CubeNumber;
        g.Rt.NotifyFocus(false);
        g.Relaunch(notifyQuit: false);
        Assert.Equal(number, g.Waiting.CubeNumber);
        Assert.Single(g.Spawner.dicCubes);
    }

    [Theory]
    [InlineData(null, true)]    // a save from before the key: drawn as ever
    [InlineData(16, true)]      // not a number a waiting cube can have
    [InlineData(-4, true)]
    [InlineData(4, false)]
    public void AStoredWaitingNumberIsUsedOnlyWhenItCanBeOne(int? stored, bool drawn)
    {
        // Several seeds, so a drawn cube is seen to differ from a stored 4 at least once.
        var numbers = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var g = GameFixture.Start(seed: seed, store: p =>
            {
                p.SetInt("newGame", 1);
                p.SetString(SaveJson.Key, "{\"tranfromDate\":[]}");
                if (stored is { } n) p.SetInt(Player.WaitingKey, n);
            });
            numbers.Add(g.Waiting.CubeNumber);
        }
        Assert.Equal(drawn, numbers.Count > 1);
        Assert.All(numbers, n => Assert.Contains(n, new[] { 2, 4, 8 }));
    }

    [Fact]
    public void ANewGameDrawsItsWaitingCubeWhateverWasStored()
    {
        var numbers = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var g = GameFixture.Start(seed: seed, store: p => p.SetInt(Player.WaitingKey, 8));
            numbers.Add(g.Waiting.CubeNumber);
        }
        Assert.True(numbers.Count > 1);
    }

    [Fact]
    public void ANewGameRestoresNothing()
    {
        using var g = GameFixture.Start(sqlite: true);
        g.Place(8, new Vector3(0, 0.5f, 6f));
        g.Prefs.SetInt("newGame", 0);
        g.Relaunch();
        Assert.Empty(g.Spawner.dicCubes);
        Assert.True(g.Round.newGame);
    }

    [Fact]
    public void AnEmptyStoredListRestoresNothing()
    {
        using var g = GameFixture.Start(store: p =>
        {
            p.SetInt("newGame", 1);
            p.SetString(SaveJson.Key, "{\"tranfromDate\":[]}");
        });
        Assert.Empty(g.Spawner.dicCubes);
        Assert.Empty(g.Log.Lines);
    }

    const string Good = "{\"position\":{\"x\":0.5,\"y\":0.5,\"z\":4},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":16}";

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"tranfromDate\":5}")]
    [InlineData("{\"tranfromDate\":null}")]
    [InlineData("{\"tranfromDate\":[" + Good + ",{\"number\":4}]}")]
    [InlineData("{\"tranfromDate\":[" + Good + ",{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":12}]}")]
    [InlineData("{\"tranfromDate\":[" + Good + ",{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":2048}]}")]
    [InlineData("{\"tranfromDate\":[{\"position\":{\"x\":0,\"y\":0,\"z\":0},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":8}]}")]
    [InlineData("{\"tranfromDate\":[{\"position\":{\"x\":1e39,\"y\":0,\"z\":0},\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":8}]}")]
    public void AnUnusableStoredBoardStartsCleanWithOneLogLine(string stored)
    {
        using var g = GameFixture.Start(store: p =>
        {
            p.SetInt("newGame", 1);
            p.SetInt("xiaochulevel", 9);
            p.SetInt("maxNumNum", 2);
            p.SetString(SaveJson.Key, stored);
        });
        Assert.Empty(g.Spawner.dicCubes);
        Assert.Single(g.Log.Lines);
        Assert.StartsWith("[board]", g.Log.Lines[0]);
        Assert.Single(g.Log.Errors);
        Assert.Equal(19, g.Spawner.cubesQueue.Count);
        Assert.Equal((9, 2), (g.Spawner.Level, g.Round.MaxNumNum));
        Assert.Equal(stored, g.Prefs.GetString(SaveJson.Key));
        Assert.NotNull(g.Waiting);
    }

    [Fact]
    public void DeveloperKeySLogsTheRecordsOfTheListedObjects()
    {
        using var g = GameFixture.Start();
        var cube = g.Place(64, new Vector3(0, 0.5f, 6f));
        g.Player.ss.Add(cube.Object);
        g.PressKey(Engine.Input.Key.S);
        var line = Assert.Single(g.Log.Lines, l => l.StartsWith("{\"tranfromDate\""));
        Assert.Contains("\"number\":64", line);
    }
}
