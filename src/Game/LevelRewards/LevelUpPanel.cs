using System.Globalization;
using CubeMerge.Engine.Timing;

namespace CubeMerge.Game.LevelRewards;

/// <summary>The level-up popup: the old and the new user level.</summary>
public class LevelUpPanel : Component
{
    const float CloseSeconds = 3f;

    public static LevelUpPanel? instance;

    public Text? oneTxt;
    public Text? twoTxt;

    protected override void OnCreate() => instance = this;

    /// <summary>Shows the step to the new user level given as decimal text; other text shows nothing.</summary>
    public void RefrshLevelUp(string str)
    {
        if (!int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        if (oneTxt != null) oneTxt.Content = "LV." + ((long)n - 1).ToString(CultureInfo.InvariantCulture);
        if (twoTxt != null) twoTxt.Content = "LV." + n.ToString(CultureInfo.InvariantCulture);
        Object.SetActive(true);
    }

    /// <summary>Hides the popup 3 s after it starts (the scene decides when it runs).</summary>
    public IEnumerator<Wait> LoadClose()
    {
        yield return Wait.Seconds(CloseSeconds);
        Object.SetActive(false);
    }
}
