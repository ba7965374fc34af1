using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class DayRuleTests
{
    static readonly DateTime Now = new(2026, 3, 14, 10, 0, 0);

    [Theory]
    [InlineData(2026, 3, 14, 0, true)]     // same calendar day, earlier hour
    [InlineData(2026, 3, 14, 23, true)]    // same day, later hour
    [InlineData(2026, 3, 13, 23, false)]   // yesterday
    [InlineData(2025, 3, 14, 10, false)]   // same date a year ago
    [InlineData(2027, 4, 15, 10, true)]    // later in year, month and day alike
    [InlineData(2027, 1, 20, 10, false)]   // later year but earlier month: the field test resets
    [InlineData(2023, 2, 7, 16, false)]    // the developer key's date
    public void TodayCountSurvivesOnlyWhenEveryDateFieldIsAtLeastToday(int y, int m, int d, int h, bool keeps)
    {
        Assert.Equal(keeps, DayRule.KeepsTodayCount(new DateTime(y, m, d, h, 0, 0), Now));
    }

    [Fact]
    public void LastTimeReadsBackWhatItWrites()
    {
        var t = new DateTime(2026, 12, 3, 16, 5, 9);
        var text = LastTimeText.Format(t);
        Assert.Equal("12/3/2026 4:05:09 PM", text);
        Assert.True(LastTimeText.TryParse(text, out var back));
        Assert.Equal(t, back);
    }

    [Fact]
    public void DeveloperKeyTextReadsAsTheSeventhOfFebruary()
    {
        Assert.True(LastTimeText.TryParse("2 / 7 / 2023 4:26:30 PM", out var t));
        Assert.Equal(new DateTime(2023, 2, 7, 16, 26, 30), t);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("13/45/2023 4:26:30 PM")]
    public void UnreadableTextsAreRefused(string text) => Assert.False(LastTimeText.TryParse(text, out _));
}
