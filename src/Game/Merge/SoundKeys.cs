namespace CubeMerge.Game.Merge;

/// <summary>The keys the game's sound clips are played by; a backend's sound bank holds a sound under each.</summary>
public static class SoundKeys
{
    public const string Background = "bgm";
    public const string Launch = "car_go";
    public const string Bump = "car_pengzhuang";
    public const string Merge = "car_hecheng";
    public const string Coins = "red_merge";
    public const string Milestone = "max_num";
}
