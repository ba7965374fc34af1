using System.Globalization;
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Challenges;

/// <summary>The challenge panel's line with the merges made so far, rewritten only when the count changes.</summary>
sealed class MergeCountLine : Component
{
    public Text? text;
    int shown = -1;

    protected override void OnUpdate()
    {
        int merges = CubeSpawner.Instance?.Level ?? 0;
        if (merges == shown || text == null) return;
        shown = merges;
        text.Content = "已合成 <color=#E8601C>" + merges.ToString(CultureInfo.InvariantCulture) + "</color> 次，每5次完成一个挑战";
    }
}
