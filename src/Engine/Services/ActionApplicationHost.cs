namespace CubeMerge.Engine.Services;

/// <summary>Quitting by a callback that the executable supplies (closing its window).</summary>
public sealed class ActionApplicationHost : IApplicationHost
{
    readonly Action quit;

    public ActionApplicationHost(Action quit) => this.quit = quit;

    public void Quit() => quit();
}
