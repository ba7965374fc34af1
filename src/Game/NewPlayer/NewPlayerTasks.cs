namespace CubeMerge.Game.NewPlayer;

/// <summary>The nine new-player tasks, three a day; the amounts add up to the goal of 1000 yuan.</summary>
static class NewPlayerTasks
{
    public readonly record struct Task(string Quest, int Amount, int Videos);

    public static readonly Task[] All =
    {
        new("登录游戏领取新人奖励", 100, 0),
        new("观看1次激励视频", 100, 1),
        new("观看2次激励视频", 150, 2),
        new("第二天回来登录游戏", 100, 0),
        new("观看2次激励视频", 100, 2),
        new("观看3次激励视频", 150, 3),
        new("第三天回来登录游戏", 50, 0),
        new("观看3次激励视频", 100, 3),
        new("观看5次激励视频", 150, 5),
    };

    public static readonly string[] DayTitles = { "第一天", "第二天", "第三天" };
}
