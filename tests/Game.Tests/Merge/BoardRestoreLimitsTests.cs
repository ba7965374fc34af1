using System.Globalization;
using System.Text;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class BoardRestoreLimitsTests
{
    static string Board(IEnumerable<Vector3> positions)
    {
        var text = new StringBuilder("{\"tranfromDate\":[");
        bool first = true;
        foreach (var p in positions)
        {
            if (!first) text.Append(',');
            first = false;
            text.Append(CultureInfo.InvariantCulture, $"{{\"position\":{{\"x\":{p.X},\"y\":{p.Y},\"z\":{p.Z}}},")
                .Append("\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"scale\":{\"x\":1,\"y\":1,\"z\":1},\"number\":8}");
        }
        return text.Append("]}").ToString();
    }

    static GameFixture StartWith(string board) => GameFixture.Start(store: p =>
    {
        p.SetInt("newGame", 1);
        p.SetString(SaveJson.Key, board);
    });

    static IEnumerable<Vector3> ThirtySpots()
    {
        for (int x = -2; x <= 2; x++)
            for (int z = 0; z < 6; z++)
                yield return new Vector3(1.2f * x, 0.5f, 3f + 1.5f * z); // apart, so no two touch and merge
    }

    public static TheoryData<string, int, int, int> Boards() => new()
    {
        // Seen in play: cubes fallen for ever, one on the far wall's top, one behind the side wall.
        { "lost", 2, 3, 0 },
        { "5000 on 30 spots", 30, 0, 4970 },
    };

    static IEnumerable<Vector3> Records(string name) => name switch
    {
        "lost" => new[]
        {
            new Vector3(0.5f, 0.5f, 4f), new Vector3(0, -35000f, 6f), new Vector3(-0.09f, 1.99f, 13.78f),
            new Vector3(3.4f, 0.5f, 6f), new Vector3(-1.5f, 0.5f, 8f),
        },
        _ => Enumerable.Range(0, 5000).Select(i => ThirtySpots().ElementAt(i % 30) + new Vector3(0.001f * (i / 30), 0, 0)),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void CubesOffTheBoardOrOverlappingAPlacedOneAreLeftOutWithOneLine(string name, int restored, int offBoard, int overlapping)
    {
        var records = Records(name).ToList();
        using var g = StartWith(Board(records));

        Assert.Equal(restored, g.Spawner.dicCubes.Count);
        Assert.All(g.Spawner.dicCubes.Values, c => Assert.True(GameLayout.Board.Contains(c.Transform.Position)));
        var line = Assert.Single(g.Log.Lines, l => l.StartsWith("[board]"));
        Assert.Equal(
            $"[board] restored {restored} of {records.Count} saved cubes; left out {offBoard} off the board, " +
            $"{overlapping} overlapping a placed cube, 0 over the board's capacity of {GameLayout.Board.Capacity}", line);

        // The kept cubes settle on the floor and stay on the board.
        g.Seconds(2f);
        Assert.Equal(restored, g.Spawner.dicCubes.Count);
        Assert.All(g.Spawner.dicCubes.Values, c => Assert.InRange(c.Transform.Position.Y, 0.4f, 0.6f));
    }

    [Fact]
    public void AFullBoardRestoresNoMoreThanItHolds()
    {
        // A 2 x 2 x 1 box holds four cubes; six spread apart are saved.
        var filter = new SavedBoardFilter(new BoardVolume(new Vector3(-1, 0, 0), new Vector3(1, 1, 2)));
        var saved = new[] { (-0.5f, 0.5f), (0.5f, 0.5f), (-0.5f, 1.5f), (0.5f, 1.5f), (0f, 1f), (0f, 0f) };
        var placed = saved.Select(s => filter.Place(new Vector3(s.Item1, 0f, s.Item2))).ToList();

        Assert.Equal(4, placed.Count(p => p != null));
        Assert.All(placed.Where(p => p != null), p => Assert.Equal(0.5f, p!.Value.Y));
        Assert.Equal("[board] restored 4 of 6 saved cubes; left out 0 off the board, 0 overlapping a placed cube, " +
                     "2 over the board's capacity of 4", filter.Summary(6));
    }

    [Fact]
    public void AWholeBoardRestoresWithoutALine()
    {
        using var g = StartWith(Board(ThirtySpots()));
        Assert.Equal(30, g.Spawner.dicCubes.Count);
        Assert.DoesNotContain(g.Log.Lines, l => l.StartsWith("[board]"));
    }
}
