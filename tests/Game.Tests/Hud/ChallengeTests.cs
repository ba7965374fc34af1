/*
 * Plays real merges on the board and follows the five-step challenge in the sentence, the progress
 * text, the bar and the stored CurrentCount. Merge makes one merge and empties the board; Shown
 * reads the three widgets together so that they are compared as one. The fifth merge resets the
 * count and asks the host for its dialog, and isOpenReward blocks counting until the host reports
 * the closing. The last tests cover the stored cash text.
 */
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Hud;

public class ChallengeTests
{
    /// <summary>Two equal board cubes sent into each other; waits for the merge, then clears the board.</summary>
    static void Merge(GameFixture g, int n)
    {
        int level = g.Spawner.Level;
        var a = g.Place(n, new Vector3(-1.2f, 0.5f, 6f));
        var b = g.Place(n, new Vector3(1.2f, 0.5f, 6f));
        // The cubes start 2.4 units apart and close at 6 units a second. The level is read
        // beforehand because its change is the sign that they merged.
        a.Body.Velocity = new Vector3(3, 0, 0);
        b.Body.Velocity = new Vector3(-3, 0, 0);
        Assert.True(g.StepUntil(() => g.Spawner.Level != level));
        // The list is copied first, so destroying cubes cannot disturb the enumeration. An empty
        // board keeps the leftovers of one merge from touching the next pair.
        foreach (var cube in g.Spawner.dicCubes.Values.ToList()) g.Spawner.DestroCube(cube);
        g.Spawner.dicCubes.Clear();
        g.Frames(1);
    }

    static string Sentence(int n) => " 再合成 <color=#FF0403><size=48> " + n + "/5次 </size></color>领现金";

    static (string Sentence, string Progress, float Bar) Shown(GamePanel hud) =>
        (hud.gameContentTxt!.Content, hud.progressTxt!.Content, hud.slider!.FillAmount);

    [Fact]
    public void FiveMergesStepTheChallengeAndTheFifthAsksForTheDialogOnceAndFreezesIt()
    {
        using var g = GameFixture.Start(host: true);
        var hud = GamePanel.instance!;
        Assert.Equal((Sentence(0), "0/5", 0f), Shown(hud));
        for (int i = 1; i <= 4; i++)
        {
            Merge(g, 2);
            Assert.Equal((Sentence(i), i + "/5", i / 5f), Shown(hud));
            Assert.Equal(i, g.Prefs.GetInt("CurrentCount", -1));
        }
        Assert.DoesNotContain("showRewardDialog", RecordingHost.Methods);

        Merge(g, 2);
        // The fifth merge never rests at 5/5: text, bar and stored count are back at 0 at once.
        Assert.Equal((Sentence(0), "0/5", 0f), Shown(hud));
        Assert.Equal(0, g.Prefs.GetInt("CurrentCount", -1));
        Assert.Single(RecordingHost.Methods, "showRewardDialog");
        Assert.True(hud.isOpenReward);

        // While the host's dialog is open, merges are not counted.
        Merge(g, 8);
        Assert.Equal((Sentence(0), "0/5", 0f), Shown(hud));
        Assert.Single(RecordingHost.Methods, "showRewardDialog");

        g.Send("OnCloseRewardDialog", "0");
        Assert.False(hud.isOpenReward);
        Merge(g, 8);
        Assert.Equal("1/5", hud.progressTxt!.Content);
    }

    [Fact]
    public void AMergeThatMakesTheTopNumberIsNotCounted()
    {
        using var g = GameFixture.Start(host: true);
        // Two 1024 cubes make 2048. The spawner's level still changes, or Merge would fail, but
        // the challenge count does not.
        Merge(g, 1024);
        Assert.Equal("0/5", GamePanel.instance!.progressTxt!.Content);
        Assert.Equal(0, g.Prefs.GetInt("CurrentCount", 0));
    }

    [Theory]
    [InlineData(7, true)]     // a count left at 5 or more opens the dialog at the next start
    [InlineData(3, false)]
    public void AStoredCountIsRestoredAtStart(int stored, bool asks)
    {
        using var g = GameFixture.Start(host: true, store: p => p.SetInt("CurrentCount", stored));
        var hud = GamePanel.instance!;
        // A stored 7 asks for the dialog and is reset to 0, while a stored 3 simply shows 3/5.
        int shown = asks ? 0 : stored;
        Assert.Equal(shown + "/5", hud.progressTxt!.Content);
        Assert.Equal(shown, g.Prefs.GetInt("CurrentCount", -1));
        Assert.Equal(asks, hud.isOpenReward);
        // The request goes out during start-up, so it is looked up in StartCalls.
        Assert.Equal(asks ? 1 : 0, g.StartCalls.Count(c => c == "showRewardDialog()"));
    }

    [Fact]
    public void TheCashTextIsRestoredFromTheLastValueShown()
    {
        using var g = GameFixture.Start(store: p => p.SetString("goldTxt", "12.5"));
        Assert.Equal("12.5元", GameListener.Instance!.goldTxt!.Content);
        Assert.DoesNotContain(g.Log.Errors, l => l.Contains("余额"));
        // The amount is the second field, and it replaces the restored text.
        g.Send("onBalanceChangedRatio100", "0,3.2");
        Assert.Equal("3.2元", g.Screen("GoldTxt").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("NaN")]
    [InlineData("<size=400><color=#FF0000>X</color></size>")]
    public void AStoredCashTextThatIsNoAmountShowsZeroWithOneLine(string stored)
    {
        using var g = GameFixture.Start(store: p => p.SetString("goldTxt", stored));
        Assert.Equal("0元", GameListener.Instance!.goldTxt!.Content);
        Assert.Single(g.Log.Errors, l => l.Contains("余额"));
    }
}
