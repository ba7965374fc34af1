using CubeMerge.Engine;

namespace CubeMerge.Game.Panels;

/// <summary>The three-day new-player task panel.</summary>
public class NewPlayerPanel : Component
{
    public static NewPlayerPanel? instance;

    protected override void OnCreate() => instance = this;

    /// <summary>Closes the panel.</summary>
    public void OnCloseBtnClick() => Object.SetActive(false);
}
