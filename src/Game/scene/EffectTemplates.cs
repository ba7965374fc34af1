/*
 * Describes two effects as templates whose callbacks add components to a root object. The burst
 * fires one batch of sparks and carries its own removal timer. The milestone panel holds a second
 * template, the 2048 picture, and a target rect for it to fly to.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game.Scene;

/// <summary>The merge burst and the 2048 milestone panel.</summary>
static class EffectTemplates
{
    /// <summary>
    /// Leaves 0.3 s after the sparks' 0.5 s lifetime; a value below that lifetime would cut them
    /// off.
    /// </summary>
    public const float BurstSeconds = 0.8f;

    /// <summary>A short spray of sparks that removes itself.</summary>
    public static Template Burst() => new("CubeExplosionFX", root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            EmissionRate = 0, BurstCount = 24, Lifetime = 0.5f, Speed = 4f, Size = 0.12f,
            EndSizeFactor = 0.2f, Color = Color.FromBytes(255, 236, 150),
        });
        root.AddComponent(new RemoveAfter { seconds = BurstSeconds });
    });

    /// <summary>The milestone panel: the picture grows in the centre and flies to the milestone counter.</summary>
    public static Template MilestonePanel() => new("MaxNumAniPanel", root =>
    {
        root.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        // Same top-left anchor and offset as the counter label in GameInterface, so moving the
        // constant moves both together.
        var target = Widgets.Rect("Target", root, new Vector2(0, 1), GameLayout.MilestoneCounter, new Vector2(10, 10));
        root.AddComponent(new MaxNumAniPanel { picture = Picture(), target_zhen = target });
    });

    static Template Picture() => new("MaxNumPicture", root =>
    {
        root.AddComponent(new RectTransform { SizeDelta = new Vector2(360, 360) });
        root.AddComponent(new Image { Color = Color.FromBytes(212, 172, 13), RaycastTarget = false });
        Widgets.Label("Text", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 200), "2048", 110, Color.White);
    });
}
