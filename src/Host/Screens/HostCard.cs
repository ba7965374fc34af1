using CubeMerge.Engine;

namespace CubeMerge.Host.Screens;

/// <summary>One of the host's screens: a layer over the game, shown and hidden, possibly counting down.</summary>
abstract class HostCard
{
    protected HostCard(HostScreens screens, SceneObject root)
    {
        Screens = screens;
        Root = root;
    }

    protected HostScreens Screens { get; }

    public SceneObject Root { get; }

    public bool IsOpen => Root.ActiveSelf;

    protected void Open()
    {
        Root.SetActive(true);
        Root.SetAsLastSibling();
    }

    public void Close() => Root.SetActive(false);

    /// <summary>The back key on this card: as its close button, unless the card says otherwise.</summary>
    public virtual void Back() => Close();

    /// <summary>Runs every frame while the card is open.</summary>
    public virtual void Tick(float seconds) { }
}
