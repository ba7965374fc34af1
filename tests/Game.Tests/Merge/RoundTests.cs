/*
 * Covers how a round begins, ends and restarts, and which counters outlive it. The tests fill the
 * preferences through the store callback before the game starts, or place cubes and step time,
 * then compare the round's fields, the shown texts and the stored values. The date tests depend on
 * the order at start: the old lastTime is judged first and then overwritten with the current
 * moment.
 */
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class RoundTests
{
    /// <summary>
    /// Goes from the canvas to its child and reads the child's own active flag, so it answers both
    /// before and after the panel is shown.
    /// </summary>
    static bool GameOverShown(GameFixture g) => g.Rt.Find("Canvas")!.Find("GameOver")!.ActiveSelf;

    [Fact]
    public void ABoardCubeRestingInTheRedZoneEndsTheGame()
    {
        using var g = GameFixture.Start();
        Assert.Equal(1, g.Prefs.GetInt("newGame"));
        g.Place(2, new Vector3(-2f, 0.5f, 1.5f));
        g.Seconds(0.5f);
        Assert.True(GameOverShown(g));
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, g.Prefs.GetInt("newGame", -1));
    }

    [Fact]
    public void ACubePassingThroughTheRedZoneAndTheWaitingCubeDoNotEndTheGame()
    {
        using var g = GameFixture.Start();
        // Starts in front of the red zone and moves towards larger z, so it has to cross the whole
        // zone.
        var passing = g.Place(2, new Vector3(-2f, 0.5f, -1.6f));
        passing.Body.Velocity = new Vector3(0, 0, 7f);
        g.Seconds(3f);
        // Shows first that the cube really left the zone; had it stopped short, the missing game
        // over below would prove nothing.
        Assert.True(passing.Transform.Position.Z > GameLayout.RedZoneFarZ + 0.5f, $"stopped at {passing.Transform.Position}");
        Assert.False(GameOverShown(g));
        Assert.Equal(1, g.Prefs.GetInt("newGame"));
    }

    [Fact]
    public void RestartClearsTheBoardAndTargetAndKeepsTheCounters()
    {
        using var g = GameFixture.Start(store: p =>
        {
            p.SetInt("xiaochulevel", 17);
            p.SetInt("currentMaxNum", 512);
            p.SetInt("levelNum", 1024);
            p.SetInt("maxNumNum", 3);
            p.SetInt("TodayNumber", 2);
            p.SetInt("newGame", 1);
            p.SetString("lastTime", LastTimeText.Format(new DateTime(2026, 3, 14, 8, 0, 0)));
        });
        g.Place(64, new Vector3(2f, 0.5f, 8f));
        g.Place(2, new Vector3(-2f, 0.5f, 1.5f));
        // Written after the start, so the game doesn't load it; the restart has to delete the key.
        g.Prefs.SetString(SaveJson.Key, "{\"tranfromDate\":[]}");
        g.Seconds(0.5f);
        Assert.True(GameOverShown(g));

        // The press goes through the pointer at the button's screen centre, so the button must be
        // shown and reachable; two frames then let the restart run.
        var button = g.Rt.Find("Canvas/GameOver/RestartButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        g.Rt.Input.PointerDown(button);
        g.Rt.Input.PointerUp(button);
        g.Frames(2);

        Assert.Empty(g.Spawner.dicCubes);
        Assert.False(g.Prefs.HasKey(SaveJson.Key));
        Assert.True(g.Round.newGame);
        // The target drops from the stored 1024 to the default 64, whereas level 17 and largest
        // number 512 are kept.
        Assert.Equal(64, g.Round.LevelNum);
        Assert.Equal("64", g.Round.levelNumTxt.Content);
        Assert.Equal((17, 512), (g.Spawner.Level, g.Spawner.CurrentMaxNum));
        Assert.Equal((3, 2), (g.Round.MaxNumNum, g.Round.TodayNumber));
        Assert.False(g.Player.canMove);
        Assert.False(GameOverShown(g));
        // A restart must not leave a second sound controller behind.
        Assert.Single(g.Rt.FindObjectsOfType<SoundController>());
    }

    [Theory]
    [InlineData(-1, 0)]   // yesterday: today's count starts again
    [InlineData(0, 5)]    // same day
    [InlineData(400, 5)]  // a stored time later in year, month and day
    public void TodaysCountResetsOnlyOnAnotherCalendarDay(int daysFromNow, int expected)
    {
        var now = new DateTime(2026, 3, 14, 10, 0, 0);
        using var g = GameFixture.Start(now: now, store: p =>
        {
            p.SetInt("TodayNumber", 5);
            // Three hours before 10:00 is still the same date, so the offset in days alone
            // decides: -1 gives 13 March 07:00 and 400 gives 18 April 2027.
            p.SetString("lastTime", LastTimeText.Format(now.AddDays(daysFromNow).AddHours(-3)));
        });
        Assert.Equal(expected, g.Round.TodayNumber);
        Assert.Equal(LastTimeText.Format(now), g.Prefs.GetString("lastTime"));
        Assert.Equal(GameControll.TodayPrefix + expected, g.Round.TodayNumBerTxt.Content);
    }

    [Fact]
    public void FirstStartIsANewGameWithDefaultCounters()
    {
        using var g = GameFixture.Start();
        Assert.True(g.Round.newGame);
        Assert.Equal((64, 0, 0), (g.Round.LevelNum, g.Round.MaxNumNum, g.Round.TodayNumber));
        Assert.Equal(1, g.Prefs.GetInt("newGame"));
        Assert.True(LastTimeText.TryParse(g.Prefs.GetString("lastTime"), out var t));
        Assert.Equal(g.Clock.Now, t);
    }

    [Fact]
    public void AStoredTargetAboveTheTopIsShownAs2048()
    {
        using var g = GameFixture.Start(store: p => p.SetInt("levelNum", 4096));
        Assert.Equal(2048, g.Round.LevelNum);
        Assert.Equal("2048", g.Round.levelNumTxt.Content);
        // The limit applies to the value in use, not to the stored one.
        Assert.Equal(4096, g.Prefs.GetInt("levelNum"));
    }

    [Fact]
    public void DeveloperKeyKMakesTheNextStartANewDay()
    {
        using var g = GameFixture.Start(sqlite: true);
        // Set after the start, so only the relaunch can bring the count back to 0.
        g.Prefs.SetInt("TodayNumber", 4);
        g.PressKey(Engine.Input.Key.K);
        Assert.Equal(GameControll.DevLastTime, g.Prefs.GetString("lastTime"));
        Assert.Contains(GameControll.DevLastTime, g.Log.Lines);

        g.Relaunch();
        Assert.Equal(0, g.Round.TodayNumber);
    }

    [Fact]
    public void AnUnreadableLastTimeCountsAsANewDayWithOneLogLine()
    {
        using var g = GameFixture.Start(store: p =>
        {
            p.SetInt("TodayNumber", 4);
            p.SetInt("maxNumNum", 6);
            // No reading of this text is a date, with 31 as the month and 99 as the hour. Only
            // today's count is lost; maxNumNum keeps its 6.
            p.SetString("lastTime", "31/31/31 99:99");
        });
        Assert.Equal(0, g.Round.TodayNumber);
        Assert.Equal(6, g.Round.MaxNumNum);
        Assert.Single(g.Log.Lines, l => l.Contains("lastTime"));
        Assert.True(LastTimeText.TryParse(g.Prefs.GetString("lastTime"), out _));
        // The start went on past the bad value as far as placing the waiting cube.
        Assert.NotNull(g.Spawner.mainCube);
    }
}
