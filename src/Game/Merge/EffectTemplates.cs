using CubeMerge.Game.Art;
using CubeMerge.Game.Screen;

namespace CubeMerge.Game.Merge;

/// <summary>The merge burst and the 2048 milestone panel.</summary>
static class EffectTemplates
{
    public const float BurstSeconds = 0.8f;

    /// <summary>A short spray of sparks that goes back to the effect's pool.</summary>
    public static Template Burst() => new("CubeExplosionFX", root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            EmissionRate = 0, BurstCount = 24, Lifetime = 0.5f, Speed = 4f, Size = 0.12f,
            EndSizeFactor = 0.2f, Color = Color.FromBytes(255, 236, 150),
        });
        root.AddComponent(new PooledBurst { seconds = BurstSeconds });
    });

    /// <summary>The milestone panel: the picture grows in the centre and flies to the milestone counter.</summary>
    public static Template MilestonePanel() => new("MaxNumAniPanel", root =>
    {
        root.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var target = Widgets.Rect("Target", root, Widgets.TopRight, GameLayout.MilestoneCounter, new Vector2(10, 10));
        root.AddComponent(new MaxNumAniPanel { picture = Picture(), target_zhen = target });
    });

    // Drawn whole (rays, badge, ribbon) so that it can grow, wobble and fly as one; at its peak it is 1.8 times this size.
    static Template Picture() => new("MaxNumPicture", root =>
    {
        const float Size = 300;
        root.AddComponent(new RectTransform { SizeDelta = new Vector2(Size, Size) });
        Widgets.Picture(Widgets.Rect("Rays", root, Widgets.Centre, Vector2.Zero, new Vector2(Size * 1.7f, Size * 1.7f)), ProceduralSprites.Rays);
        Widgets.Picture(Widgets.Rect("Badge", root, Widgets.Centre, Vector2.Zero, new Vector2(Size, Size)), ProceduralSprites.MilestoneBadge);
        Widgets.Caption("Text", root, new Vector2(0, 12), new Vector2(Size, 140), "2048", 104, Color.White);
        Widgets.Caption("Stars", root, new Vector2(0, -78), new Vector2(Size, 60), "★ ★ ★", 44, InterfaceStyle.Paper);
    });
}
