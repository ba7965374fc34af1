using CubeMerge.Sim.Play;

namespace CubeMerge.Sim.Bots;

/// <summary>Chooses where to launch the waiting cube: a slider value from -1 to 1.</summary>
public interface IBot
{
    string Name { get; }

    float ChooseSliderValue(GameView view, Random random);
}

/// <summary>The bots by name, as the command line knows them.</summary>
public static class BotCatalog
{
    public static readonly string[] Names = ["random", "aim"];

    public static IBot Create(string name) => name switch
    {
        "random" => new RandomBot(),
        "aim" => new AimBot(),
        _ => throw new ArgumentException("no bot named " + name, nameof(name)),
    };
}
