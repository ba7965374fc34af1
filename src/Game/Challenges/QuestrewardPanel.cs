/*
 * Runs a reward popup: enabling it grows the card from zero scale, and both buttons share one
 * close path that sends the amount off and then hides the panel.
 */
using CubeMerge.Game.Hud;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Challenges;

/// <summary>The challenge reward popup: closing it flies its amount in coins.</summary>
public class QuestrewardPanel : Component
{
    public Text? rewardNumTxt;
    public Button? closeBtn;
    public Button? jixuBtn;
    public Transform? bg;

    protected override void OnCreate()
    {
        closeBtn?.OnClick.AddListener(OnCloseClick);
        jixuBtn?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnEnable()
    {
        if (bg == null) return;
        bg.LocalScale = Vector3.Zero;
        TweenAnimatorTools.OpenPanelAnimator(bg.Object);
    }

    public void OnCloseClick()
    {
        // The amount is read back from the label, so whatever text it shows is what gets sent;
        // without a label an empty string goes.
        GameListener.Instance?.ShowCoinFlyEvent(rewardNumTxt?.Content ?? "");
        if (bg == null) { Object.SetActive(false); return; }
        TweenAnimatorTools.ClosePanelAnimator(bg.Object, () => Object.SetActive(false));
    }
}
