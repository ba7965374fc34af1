namespace CubeMerge.Engine.Services;

/// <summary>The application around the game: quitting.</summary>
public interface IApplicationHost
{
    void Quit();
}
