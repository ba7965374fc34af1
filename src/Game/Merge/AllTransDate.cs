namespace CubeMerge.Game.Merge;

/// <summary>The whole saved board, stored under "GameTransform".</summary>
public class AllTransDate
{
    public List<TransformData> tranfromDate = new();
}
