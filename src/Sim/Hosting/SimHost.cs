namespace CubeMerge.Sim.Hosting;

/// <summary>
/// The host request class of the simulator, found by the bridge under its qualified name. Each static
/// method counts its call and works on <see cref="State"/>; without a state every answer is the plain one.
/// </summary>
public sealed partial class SimHost
{
    /// <summary>The host of the game being played (one game at a time per process).</summary>
    public static SimHostState? State { get; set; }

    /// <summary>The game makes an instance before each query; it holds nothing.</summary>
    public SimHost() { }

    static void Call(string method) => State?.Count(method);

    static T Answer<T>(string method, T value)
    {
        State?.Count(method);
        return value;
    }
}
