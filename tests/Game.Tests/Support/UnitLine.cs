namespace CubeMerge.Game.Tests.Support;

/// <summary>An amount and its unit ("元") read as one line centred on their parent.</summary>
static class UnitLine
{
    public static void AssertFollowsAndCentred(Text amount, Text unit)
    {
        float amountRight = amount.RectTransform.AnchoredPosition.X + amount.PreferredWidth / 2;
        float unitLeft = unit.RectTransform.AnchoredPosition.X - unit.PreferredWidth / 2;
        Assert.InRange(unitLeft - amountRight, 0, 16);
        float lineLeft = amount.RectTransform.AnchoredPosition.X - amount.PreferredWidth / 2;
        float lineRight = unit.RectTransform.AnchoredPosition.X + unit.PreferredWidth / 2;
        Assert.Equal(0, (lineLeft + lineRight) / 2, 1);
    }
}
