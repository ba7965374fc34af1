namespace CubeMerge.Game.Tests.Screen;

public class PanelVeilTests
{
    /// <summary>Around a card at rest the veil is drawn in strips; the card's rounded corners must not leave its rect's corners bare.</summary>
    [Fact]
    public void TheVeilAroundARestingCardAlsoCoversTheCornersItsRoundingLeaves()
    {
        using var g = GameFixture.Start();
        g.Rt.Input.ScreenSize = new Vector2(1280, 720);
        g.Seconds(1.2f);
        g.Tap(g.Rt.Find("Canvas")!.FindInSubtree("NewRewardBtn")!);
        g.Seconds(0.6f);
        var card = g.Widget("LevelRewardPanel/Bg").GetComponent<RectTransform>()!.ScreenRect;
        var veil = g.Rt.Ui.BuildDrawList().Where(w => w.Object.Name.StartsWith("Veil") && w.Color.A > 0).ToList();
        Assert.NotEmpty(veil);
        foreach (var corner in new[] { card.Min + new Vector2(1, 1), card.Max - new Vector2(1, 1), new Vector2(card.X + 1, card.Max.Y - 1), new Vector2(card.Max.X - 1, card.Y + 1) })
            Assert.Contains(veil, w => w.RectTransform.ScreenRect.Contains(corner));
    }
}
