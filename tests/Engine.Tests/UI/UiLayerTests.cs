/*
 * Checks how UiLayer orders drawing and clicks, and that lifting a subtree does not free it from
 * its ancestors. The draw list runs from back to front, so a smaller index means drawn earlier and
 * covered by what follows. Clicks must agree with that order: the topmost button under the pointer
 * takes the click and the ones below hear nothing.
 */
namespace CubeMerge.Engine.Tests.UI;

public class UiLayerTests
{
    /// <summary>
    /// A panel built early under the canvas (so later siblings would cover it) but lifted into a layer:
    /// it draws over them and takes their clicks, stays under a higher-order canvas, and still hides
    /// with its parent.
    /// </summary>
    [Fact]
    public void ALayeredSubtreeDrawsAndTakesClicksOverLaterSiblingsButUnderHigherCanvases()
    {
        using var f = new UiFixture();
        var group = f.Box("Group", 0, 0, 1080, 1920);
        var panel = f.ButtonAt("Panel", 0, 0, 600, 600, group);
        panel.Object.AddComponent(new UiLayer { Order = 10 });
        var panelText = new SceneObject("Text", panel.Object).AddComponent<Text>();
        // The HUD button spans 100 to 200 on both axes, inside the panel's 0 to 600, so a click at
        // (150, 150) lies on both.
        var hud = f.ButtonAt("HudButton", 100, 100, 100, 100);
        int hudClicks = 0, panelClicks = 0;
        hud.OnClick.AddListener(() => hudClicks++);
        panel.OnClick.AddListener(() => panelClicks++);

        var list = f.Rt.Ui.BuildDrawList();
        var hudImage = hud.GetComponent<Image>()!;
        var panelImage = panel.GetComponent<Image>()!;
        Assert.True(Index(list, hudImage) < Index(list, panelImage));
        Assert.True(Index(list, panelImage) < Index(list, panelText));
        f.Click(new Vector2(150, 150));
        Assert.Equal((0, 1), (hudClicks, panelClicks));

        var host = new SceneObject("Host").AddComponent(new Canvas { ReferenceResolution = new(1080, 1920), SortOrder = 1000 });
        // The card also covers (150, 150), and its canvas order of 1000 beats the panel's layer
        // order of 10.
        var card = f.ButtonAt("Card", 0, 0, 300, 300, host.Object);
        int cardClicks = 0;
        card.OnClick.AddListener(() => cardClicks++);
        f.Click(new Vector2(150, 150));
        Assert.Equal((0, 1, 1), (hudClicks, panelClicks, cardClicks));
        Assert.Same(card.GetComponent<Image>(), f.Rt.Ui.BuildDrawList()[^1]);

        // With the card's canvas and the panel's parent both inactive, the same click falls
        // through to the HUD button.
        host.Object.SetActive(false);
        group.SetActive(false);
        Assert.DoesNotContain(panelImage, f.Rt.Ui.BuildDrawList());
        f.Click(new Vector2(150, 150));
        Assert.Equal((1, 1, 1), (hudClicks, panelClicks, cardClicks));
    }

    [Fact]
    public void EqualOrdersKeepHierarchyOrderAndAMaskAboveStillClips()
    {
        using var f = new UiFixture();
        var mask = f.Box("Mask", 0, 0, 200, 200);
        mask.AddComponent<RectMask>();
        var first = f.ButtonAt("First", 0, 0, 400, 400, mask);
        var second = f.ButtonAt("Second", 0, 0, 400, 400);
        first.Object.AddComponent(new UiLayer { Order = 5 });
        second.Object.AddComponent(new UiLayer { Order = 5 });

        var list = f.Rt.Ui.BuildDrawList();
        Assert.True(Index(list, first.GetComponent<Image>()!) < Index(list, second.GetComponent<Image>()!));
        // The button is 400 wide and high, but its clip stays the mask's 200 by 200 although the
        // layer lifts it.
        Assert.Equal(new Rect(0, 0, 200, 200), first.GetComponent<Image>()!.ClipRect);
        Assert.Null(second.GetComponent<Image>()!.ClipRect);
    }

    static int Index(IReadOnlyList<Graphic> list, Graphic g)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == g) return i;
        return -1;
    }
}
