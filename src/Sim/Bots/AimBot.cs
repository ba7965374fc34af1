using CubeMerge.Sim.Play;

namespace CubeMerge.Sim.Bots;

/// <summary>
/// Aims at the board cube nearest the launch line that carries the waiting cube's number; with none on
/// the board it launches anywhere, like <see cref="RandomBot"/>.
/// </summary>
public sealed class AimBot : IBot
{
    public string Name => "aim";

    public float ChooseSliderValue(GameView view, Random random)
    {
        var spawner = view.Spawner;
        var waiting = spawner.mainCube;
        if (waiting == null) return RandomBot.Uniform(random);
        float bestZ = float.MaxValue, bestX = 0;
        foreach (var cube in spawner.dicCubes.Values)
        {
            if (cube.IsMainCube || cube.CubeNumber != waiting.CubeNumber) continue;
            var p = cube.Transform.Position;
            if (p.Z < bestZ) { bestZ = p.Z; bestX = p.X; }
        }
        return bestZ == float.MaxValue ? RandomBot.Uniform(random) : GameView.SliderValueFor(bestX);
    }
}
