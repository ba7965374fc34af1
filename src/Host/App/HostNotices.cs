namespace CubeMerge.Host.App;

/// <summary>What the player is told when the host's account file is not simply there to read and write.</summary>
public static class HostNotices
{
    public const string CannotSave = "账户暂时无法保存，稍后自动重试";
    public const string Waiting = "账户文件被其他程序占用，读取后自动登录";
    public const string ReadOnly = "账户文件只读，余额变化无法保存";
    public const string Unavailable = "账户文件无法打开，本次不保存";
    public const string MovedAside = "账户文件损坏，已备份并重新开始";
    public const string InUse = "另一窗口正在运行，本窗口不保存账户";

    /// <summary>The line for the store's state at start, or null when there is nothing to say (or the game said it already).</summary>
    public static string? AtStart(Engine.Storage.StoreState state, bool profileToldInUse) => state switch
    {
        Engine.Storage.StoreState.Waiting => Waiting,
        Engine.Storage.StoreState.ReadOnly => ReadOnly,
        Engine.Storage.StoreState.Unavailable => Unavailable,
        Engine.Storage.StoreState.MovedAside => MovedAside,
        Engine.Storage.StoreState.InUse when !profileToldInUse => InUse,
        _ => null,
    };
}
