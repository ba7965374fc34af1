using CubeMerge.Engine;

namespace CubeMerge.Game.Panels;

/// <summary>The daily clock-in panel.</summary>
public class ClockInPanel : Component
{
    public static ClockInPanel? instance;

    /// <summary>1: may sign today; 2: signed.</summary>
    public int isSign;

    protected override void OnCreate() => instance = this;

    /// <summary>Refreshes the panel from a sign-task record while it is shown.</summary>
    public void ChangeClockPanel(string data) { }
}
