/*
 * Tests how rich text is split into runs, how escaping protects inserted text, and how text width
 * and best fit are worked out. RichText.Parse fills a list given by the caller with runs that
 * carry their own colour and size, null where no tag sets one. The width tests use a Text
 * component on a UiFixture, where size tags and line breaks count but tag characters do not.
 */
using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.Tests.UI;

public class TextTests
{
    [Fact]
    public void NestedColourAndSizeTagsAndNamedColoursBecomeRuns()
    {
        var runs = new List<TextRun>();
        RichText.Parse("a<color=#FF0000>b<size=50>c<color=yellow>d</color></size>e</color>f", runs);
        // Tags nest: closing the inner colour and size brings back the outer ones, so "e" is red
        // again with no size.
        var red = new Color(1, 0, 0);
        Assert.Equal(new[]
        {
            new TextRun("a", null, null, false, false),
            new TextRun("b", red, null, false, false),
            new TextRun("c", red, 50, false, false),
            new TextRun("d", new Color(1, 1, 0), 50, false, false),
            new TextRun("e", red, null, false, false),
            new TextRun("f", null, null, false, false),
        }, runs);
    }

    [Theory]
    [InlineData("<color=#00FF0080>x</color>", "x", 0.502f)]
    [InlineData("1<2 and <u>u</u>", "1<2 and <u>u</u>", 1f)]       // unknown tags stay as text
    [InlineData("</color>x", "</color>x", 1f)]                      // nothing open
    [InlineData("<color=#12>x", "<color=#12>x", 1f)]                // bad colour
    [InlineData("<size=40>open to the end", "open to the end", 1f)]
    public void TagEdgeCases(string source, string expectedText, float alpha)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        Assert.Equal(expectedText, string.Concat(runs.Select(r => r.Content)));
        // 0x80 is 128 / 255 = 0.502. A first run without a colour falls back to white, whose alpha
        // is 1.
        Assert.Equal(alpha, runs[0].ColorOr(Color.White).A, 3);
    }

    [Theory]
    [InlineData("</color><color=#00FF00>mine")]
    [InlineData("<size=400><color=#FF0000>X</color></size>")]
    [InlineData("<lt>b</b><i>")]
    [InlineData("0.3<")]
    [InlineData("plain 0.3")]
    public void EscapedTextShowsAsItIsInsideTheMarkupAroundIt(string outside)
    {
        var runs = new List<TextRun>();
        RichText.Parse("可提现<color=#EA1B1B>" + RichText.Escape(outside) + "元</color>!", runs);
        var red = Color.FromBytes(0xEA, 0x1B, 0x1B);
        // The inserted text must stay in one red run: its tags may neither close the colour around
        // it nor start a run of their own.
        Assert.Equal(new[]
        {
            new TextRun("可提现", null, null, false, false),
            new TextRun(outside + "元", red, null, false, false),
            new TextRun("!", null, null, false, false),
        }, runs);
    }

    [Fact]
    public void PreferredWidthUsesTheMetricPerRunSizeAndWidestLine()
    {
        using var f = new UiFixture();
        // The expected widths count half the font size for a Latin letter or digit and the full
        // size for a Chinese character.
        var text = f.Box("t", 0, 0, 400, 100).AddComponent(new Text { FontSize = 20 });
        text.Content = "ab金币";                        // 2 x 10 + 2 x 20
        Assert.Equal(60, text.PreferredWidth);
        text.Content = "ab<size=40>c</size>\n12345";    // max(20 + 20, 50)
        Assert.Equal(50, text.PreferredWidth);
        // The size tag is absolute: the first line becomes 2 * 20 + 20 = 60, while the digits
        // double to 5 * 20 = 100 and stay the widest.
        text.FontSize = 40;
        Assert.Equal(100, text.PreferredWidth);

        text.Content = "<color=red>0123456789</color>"; // 10 chars: fits 400 wide at size 80 or less
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 120;
        // At 80 ten digits take 10 * 40 = 400, the box width. MaxSize would need 600, so the width
        // sets the result, and FontSize, still 40, does not.
        Assert.Equal(80, text.ResolvedFontSize);
    }
}
