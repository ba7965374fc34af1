using CubeMerge.Game.Art;

namespace CubeMerge.Game.Hud;

/// <summary>The coin-fly burst: a copy spread over the canvas's middle, its coins flying to <c>target</c>.</summary>
static class CoinBurstTemplate
{
    const float CoinSize = 84;

    public static Template Create(SceneObject target) => new("CoinAni", root =>
    {
        // The burst's origin is the canvas's centre, a little up, so the scatter covers the middle of the screen.
        root.AddComponent(new RectTransform { SizeDelta = Vector2.Zero, AnchoredPosition = new Vector2(0, 250) });
        root.AddComponent(new CoinAniControll { target_zhen = target, itemPre_zhen = Coin });
    });

    static readonly Template Coin = new("Coin", coin =>
    {
        coin.AddComponent(new RectTransform { SizeDelta = new Vector2(CoinSize, CoinSize) });
        coin.AddComponent(new Image { Sprite = RewardSprites.Coin, Color = Color.White, RaycastTarget = false });
    });
}
