/*
 * Builds the greeting as one dimmed full-canvas root holding two pages of equal size, made by the
 * same helper and told apart by their button. The buttons call the NewUserPanel, which swaps the
 * pages and closes the root. RewardPanelsScene passes the root and the amount text on to the
 * GameListener.
 */
using CubeMerge.Game.Art;
using CubeMerge.Game.Screen;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.NewPlayer;

/// <summary>The new-user red packet greeting: an unopened packet, then the packet open with its amount.</summary>
static class NewUserLayout
{
    static readonly Vector2 PageSize = new(720, 900);

    /// <summary>Builds the greeting hidden; <paramref name="amount"/> is the text the listener writes the packet's amount into.</summary>
    public static NewUserPanel Build(SceneObject canvas, out Text amount)
    {
        var root = Fill("NewUserPanel", canvas);
        Dim(root, S.Dim);
        // Created ahead of the widgets because both button listeners bind to its methods; it joins
        // the root only once its pages are set.
        var panel = new NewUserPanel();

        var offer = Page(root, "Page0", "新人专享红包", "恭喜你获得一个新人红包");
        var open = Rect("OpenBtn", offer, Centre, new Vector2(0, -60), new Vector2(240, 240));
        Picture(open, ProceduralSprites.Disc, hits: true).Color = S.Gold;
        Caption("Text", open, Vector2.Zero, new Vector2(240, 240), "开", 120, S.PacketDeep);
        open.AddComponent(new Button()).OnClick.AddListener(panel.OnRewardClick);

        var shown = Page(root, "Page1", "新人红包", "红包已存入你的余额");
        amount = Caption("RedPacketTxt", shown, new Vector2(-40, 0), new Vector2(560, 200), "<size=120>0</size>", S.Big, S.Gold);
        var unit = Caption("Unit", shown, new Vector2(220, -20), new Vector2(100, 100), "元", S.Title - 20, S.Gold);
        shown.AddComponent(new TrailingUnit { amount = amount, unit = unit, gap = 10 });
        var take = Rect("TakeBtn", shown, Centre, new Vector2(0, -300), new Vector2(460, 130));
        Picture(take, PanelSprites.Box("newuser.take", 460, 130, S.Gold), hits: true);
        Caption("Text", take, new Vector2(0, 2), new Vector2(460, 130), "开心收下", 54, S.PacketDeep);
        take.AddComponent(new Button()).OnClick.AddListener(panel.OnCloseBtnClick);
        shown.SetActive(false);

        // The order matters: NewUserPanel takes index 0 as the offer and index 1 as the opened
        // packet.
        panel.bgs = new Transform?[] { offer.Transform, shown.Transform };
        root.AddComponent(panel);
        // Activating the root later runs the panel's OnEnable, which brings back the offer page.
        root.SetActive(false);
        return panel;
    }

    static SceneObject Page(SceneObject root, string name, string title, string line)
    {
        var page = Rect(name, root, Centre, new Vector2(0, 40), PageSize);
        Panel(page, S.PacketRed);
        // The offset is half the flap's height, so it spans 450 down to 110 above the page's
        // centre, behind the title at 340 and the line at 220.
        Backing("Flap", page, Top, new Vector2(0, -170), new Vector2(PageSize.X, 340), S.PacketDeep);
        Caption("Title", page, new Vector2(0, 340), new Vector2(640, 100), title, S.Title - 10, S.Gold);
        Caption("Line", page, new Vector2(0, 220), new Vector2(640, 60), line, S.Body, S.Paper);
        return page;
    }
}
