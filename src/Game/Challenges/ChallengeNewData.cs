namespace CubeMerge.Game.Challenges;

/// <summary>The saved states of the merge challenges, one per row in list order.</summary>
public sealed class ChallengeNewData
{
    public List<int> itemState = new();
}
