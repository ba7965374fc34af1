/*
 * Draws a run's games as four plots in a two by two grid and writes them as one PNG. Write gives
 * each plot to its own method, renders them together on a Skia surface and saves the encoded image
 * to the caller's stream, which it does not close. The list must hold at least one game, since the
 * minimum and maximum of an empty list throw.
 */
using CubeMerge.Sim.Stats;
using ScottPlot;
using SkiaSharp;

namespace CubeMerge.Sim.Output;

/// <summary>
/// The four figures a designer looks at, on one picture: merges per game-minute, when each of 128 … 2048
/// first appeared, the reward pacing per hour, and the highest cube the games reached.
/// </summary>
public static class RunPlots
{
    const int Width = 1600, Height = 1200;

    public static void Write(Stream png, IReadOnlyList<GameResult> games, string title)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        multiplot.Layout = new ScottPlot.MultiplotLayouts.Grid(2, 2);
        MergesPerMinute(multiplot.GetPlot(0), games);
        FirstReached(multiplot.GetPlot(1), games);
        RewardPacing(multiplot.GetPlot(2), games);
        Highest(multiplot.GetPlot(3), games);
        // This heading carries the run's title for the whole picture, which is why MergesPerMinute
        // sets none itself.
        multiplot.GetPlot(0).Title(title + " — merges per game-minute");

        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        surface.Canvas.Clear(SKColors.White);
        // The order is left, right, bottom, top; pixel rows count downwards, so the bottom is
        // Height and the top 0.
        multiplot.Render(surface.Canvas, new PixelRect(0, Width, Height, 0));
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        data.SaveTo(png);
    }

    static void MergesPerMinute(Plot plot, IReadOnlyList<GameResult> games)
    {
        // Minutes of all games are pooled, so a longer game weighs more.
        var values = games.SelectMany(g => g.Minutes.Select(m => (double)m.Merges)).ToArray();
        // Without any minute entries each game gives one value, its average rate: 30 merges in 45
        // s become 30 / 0.75 = 40.
        if (values.Length == 0) values = games.Select(g => g.Merges / (g.SimulatedSeconds / 60)).ToArray();
        // Equal values would leave an empty range, so max is at least min + 1: if all are 12, the
        // range is 12 to 13, and the extra 1 below extends the bins to 14, past the largest value.
        double min = Math.Floor(values.Min()), max = Math.Max(min + 1, values.Max());
        var histogram = ScottPlot.Statistics.Histogram.WithBinSize(1, min, max + 1);
        histogram.AddRange(values);
        var bars = plot.Add.Bars(histogram.Bins, histogram.Counts);
        foreach (var bar in bars.Bars) bar.Size = 0.9;
        plot.XLabel("merges in one minute");
        plot.YLabel("game-minutes");
        plot.Axes.Margins(bottom: 0);
    }

    /// <summary>
    /// One rising step line per milestone. With four games that reach it at 2, 5 and 9 minutes, the
    /// line steps to 25, 50 and 75% and stays at 75.
    /// </summary>
    static void FirstReached(Plot plot, IReadOnlyList<GameResult> games)
    {
        // The longest game sets the right end, so all lines stop at the same time.
        double end = games.Max(g => g.SimulatedSeconds) / 60;
        for (int i = 0; i < GameResult.Milestones.Length; i++)
        {
            var times = games.Where(g => g.FirstReached[i].HasValue).Select(g => g.FirstReached[i]!.Value / 60).Order().ToList();
            var xs = new List<double> { 0 };
            var ys = new List<double> { 0 };
            for (int k = 0; k < times.Count; k++)
            {
                xs.Add(times[k]);
                // Divides by all games, not just those that got there, so a line reaches 100% only
                // if every game did.
                ys.Add(100.0 * (k + 1) / games.Count);
            }
            xs.Add(end);
            ys.Add(100.0 * times.Count / games.Count);
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray());
            // Holds the old share until the next time and then jumps; a sloping line would show
            // shares that no game had reached yet.
            line.ConnectStyle = ConnectStyle.StepHorizontal;
            line.LineWidth = 2;
            line.LegendText = GameResult.Milestones[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        plot.Title("games that have reached each number");
        plot.XLabel("simulated minutes from the start");
        plot.YLabel("% of games");
        plot.Axes.SetLimitsY(0, 100);
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// Counts become hourly rates so that games of different length compare: 6 dialogs in 1800 s
    /// are 6 / 0.5 = 12 per hour.
    /// </summary>
    static void RewardPacing(Plot plot, IReadOnlyList<GameResult> games)
    {
        (string Name, Func<GameResult, int> Count)[] figures =
        [
            ("reward dialogs", g => g.RewardDialogs),
            ("level rewards", g => g.LevelRewards),
            ("merge challenges", g => g.Challenges),
        ];
        var ticks = new List<Tick>();
        for (int i = 0; i < figures.Length; i++)
        {
            var spread = Spread.Of(games.Select(g => figures[i].Count(g) / (g.SimulatedSeconds / 3600)))!;
            // Without a confidence interval the error is 0 and only the mean shows.
            plot.Add.Bar(new Bar { Position = i, Value = spread.Mean, Error = spread.Ci95 ?? 0 });
            // Two points at the same x, drawn as flat dashes at the 5th and 95th percentiles.
            var range = plot.Add.ScatterPoints(new double[] { i, i }, new[] { spread.P5, spread.P95 });
            range.MarkerShape = MarkerShape.HorizontalBar;
            range.MarkerSize = 30;
            range.Color = Colors.Black;
            ticks.Add(new Tick(i, figures[i].Name));
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Title("reward pacing: mean ± 95% CI, bars at p5 and p95");
        plot.YLabel("per simulated hour");
        plot.Axes.Margins(bottom: 0);
    }

    /// <summary>
    /// Bars stand at positions 0, 1, 2 and so on, with the cube number only as tick text, so 128
    /// and 2048 do not stretch the axis. Numbers that no game ended with as its highest get no bar
    /// or gap.
    /// </summary>
    static void Highest(Plot plot, IReadOnlyList<GameResult> games)
    {
        var byNumber = games.GroupBy(g => g.Highest).OrderBy(g => g.Key).ToList();
        var ticks = new List<Tick>();
        for (int i = 0; i < byNumber.Count; i++)
        {
            plot.Add.Bar(i, byNumber[i].Count());
            ticks.Add(new Tick(i, byNumber[i].Key.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Title("highest cube reached");
        plot.XLabel("highest number on the board");
        plot.YLabel("games");
        plot.Axes.Margins(bottom: 0);
    }
}
