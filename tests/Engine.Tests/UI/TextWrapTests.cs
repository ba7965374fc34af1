namespace CubeMerge.Engine.Tests.UI;

// Headless metrics: a Latin character is half the size wide, a Chinese one the whole size (size 20: 10 and 20).
public class TextWrapTests
{
    [Theory]
    [InlineData("hello world foo", 120, new[] { 11 }, 110f)]          // breaks at the space, which is swallowed
    [InlineData("hello world foo", 200, new int[0], 150f)]            // fits: one line
    [InlineData("再合成五次领现金", 60, new[] { 3, 6 }, 60f)]          // Chinese breaks between any two characters
    [InlineData("abcdefghij", 35, new[] { 3, 6, 9 }, 30f)]            // a word wider than the rect is cut
    [InlineData("ab中文cd", 50, new[] { 3 }, 40f)]                     // next to a wide character is a break
    [InlineData("go 再合成", 45, new[] { 2, 5 }, 40f)]                 // before a wide character after a space: the space breaks
    [InlineData("aa bb\ncc dd", 30, new[] { 2, 8 }, 20f)]             // explicit breaks stay, soft ones add
    [InlineData("a    b", 20, new[] { 2, 4 }, 20f)]                   // a space that overflows is swallowed by its break
    [InlineData("再合成五次，领现金", 100, new[] { 4 }, 100f)]          // a closing mark stays with the word before it
    [InlineData("领取现金（红包）", 100, new[] { 4 }, 80f)]             // an opening mark stays with the word after it
    public void WrapsInsideTheRectWidth(string content, float width, int[] breaks, float widest)
    {
        using var f = new UiFixture();
        var text = f.Box("t", 0, 0, width, 400).AddComponent(new Text { FontSize = 20, Wrap = true, Content = content });
        Assert.Equal(breaks, text.SoftBreaks);
        Assert.Equal(widest, text.PreferredWidth);
        int hard = content.Count(c => c == '\n');
        Assert.Equal(breaks.Length + hard + 1, text.LineCount);
        Assert.Equal(text.LineCount * 20, text.PreferredHeight);
    }

    [Fact]
    public void LinesAreAsTallAsTheirLargestRunAndFollowTheRectAndMetrics()
    {
        using var f = new UiFixture();
        var box = f.Box("t", 0, 0, 60, 400);
        var text = box.AddComponent(new Text { FontSize = 20, Wrap = true, Content = "领<size=40>现金</size>红包" });
        // 领 (20) + 现 (40) fill 60; 金 (40) + 红 (20) fill line two; 包 starts line three.
        Assert.Equal(new[] { 2, 4 }, text.SoftBreaks);
        Assert.Equal(40 + 40 + 20, text.PreferredHeight);
        Assert.Equal(20 * 2, text.PreferredHeightFor(1000));   // one line at 40

        // A wider rect lays out again; so does a new metric.
        box.GetComponent<RectTransform>()!.SizeDelta = new(1000, 400);
        Assert.Empty(text.SoftBreaks);
        f.Rt.Ui.FontMetrics = new Fixed(5);
        Assert.Equal(25, text.PreferredWidth);

        // Without wrapping only explicit breaks count, whatever the width.
        text.Wrap = false;
        box.GetComponent<RectTransform>()!.SizeDelta = new(10, 400);
        Assert.Empty(text.SoftBreaks);
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void BestFitWithWrappingPicksTheLargestSizeWhoseLinesFitTheRect()
    {
        using var f = new UiFixture();
        // Eight Chinese characters in 100 × 100: at 33 three per line make three lines of 33 = 99.
        var text = f.Box("t", 0, 0, 100, 100).AddComponent(new Text
        {
            Wrap = true, BestFit = true, MinSize = 10, MaxSize = 80, Content = "再合成五次领现金",
        });
        Assert.Equal(33, text.ResolvedFontSize);
    }

    sealed class Fixed(float width) : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> line, int fontSize) => line.Length * width;
    }
}
