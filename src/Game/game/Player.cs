using CubeMerge.Engine;

namespace CubeMerge.Game;

/// <summary>The launch control of the game scene.</summary>
public class Player : Component
{
    public static Player? instance;

    /// <summary>True when sliding and launching are allowed.</summary>
    public bool canMove;

    protected override void OnCreate() => instance = this;
}
