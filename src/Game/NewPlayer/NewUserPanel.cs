using CubeMerge.Game.Hud;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.NewPlayer;

/// <summary>The new-user red packet greeting: page 0 offers the packet, page 1 shows it; closing flies coins.</summary>
public class NewUserPanel : Component
{
    /// <summary>Page 0 offers the red packet, page 1 shows it.</summary>
    public Transform?[] bgs = new Transform?[2];

    // Each showing starts on the offer, whatever page the last one ended on.
    protected override void OnEnable()
    {
        if (Page(0) is not { } offer) return;
        offer.Object.SetActive(true);
        Page(1)?.Object.SetActive(false);
        TweenAnimatorTools.OpenPanelAnimator(offer.Object);
    }

    Transform? Page(int index) => index < bgs.Length ? bgs[index] : null;

    /// <summary>Page 0's button: the packet opens.</summary>
    public void OnRewardClick()
    {
        Page(0)?.Object.SetActive(false);
        if (Page(1) is not { } shown) return;
        shown.Object.SetActive(true);
        TweenAnimatorTools.OpenPanelAnimator(shown.Object);
    }

    /// <summary>The close button: the offer page shrinks (even when already hidden), then coins fly and the balance is read again.</summary>
    public void OnCloseBtnClick()
    {
        if (Page(0) is not { } offer) { Finish(); return; }
        TweenAnimatorTools.ClosePanelAnimator(offer.Object, Finish);
    }

    void Finish()
    {
        Runtime.Prefs.SetString(NewPlayerPanel.ReceiveKey, "true");
        var listener = GameListener.Instance;
        listener?.ShowCoinFlyEvent("");
        listener?.ChangeRedAmount();
        Object.SetActive(false);
    }
}
