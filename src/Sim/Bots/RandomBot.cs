/*
 * Maps one draw of NextDouble linearly onto the range from SliderMin to SliderMax; AimBot shares
 * the helper when it has no target.
 */
using CubeMerge.Sim.Play;
using CubeMerge.Game.Merge;

namespace CubeMerge.Sim.Bots;

/// <summary>Launches anywhere along the slider, uniformly.</summary>
public sealed class RandomBot : IBot
{
    public string Name => "random";

    public float ChooseSliderValue(GameView view, Random random) => Uniform(random);

    internal static float Uniform(Random random) =>
        GameLayout.SliderMin + (GameLayout.SliderMax - GameLayout.SliderMin) * (float)random.NextDouble();
}
