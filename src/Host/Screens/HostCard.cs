using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;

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

    /// <summary>How tall the card's content stands about the screen's centre: twice its farthest edge.</summary>
    public float Extent
    {
        get
        {
            float farthest = 0;
            foreach (var child in Root.Children)
                if (child.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax)
                    farthest = MathF.Max(farthest, MathF.Abs(rect.AnchoredPosition.Y) + rect.SizeDelta.Y / 2);
            return 2 * farthest;
        }
    }

    /// <summary>Grows the card about the screen's centre, as far as its content fits the canvas's height.</summary>
    public void Grow(float growth, float height)
    {
        float fit = LandscapeGrowth.ForPanel(growth, Extent, height);
        Root.Transform.LocalScale = new Vector3(fit, fit, 1);
    }

    /// <summary>The back key on this card: as its close button, unless the card says otherwise.</summary>
    public virtual void Back() => Close();

    /// <summary>Runs every frame while the card is open.</summary>
    public virtual void Tick(float seconds) { }
}
