using CubeMerge.Engine;

namespace CubeMerge.Game.Economy;

/// <summary>The coin-fly burst: one copy of its template per reward shown.</summary>
public class CoinAniControll : Component
{
}
