using CubeMerge.Engine;
using CubeMerge.Engine.Storage;

namespace CubeMerge.Desktop.Window;

/// <summary>What the player is told at start when the preference store is not simply ready.</summary>
public static class StoreNotice
{
    public const string MovedAside = "存档损坏，已备份并重新开始";
    public const string ReadOnly = "存档只读，进度无法保存";
    public const string InUse = "另一窗口正在运行，本窗口不保存进度";
    public const string Unavailable = "存档无法打开，进度无法保存";
    public const string CannotSave = "存档暂时无法保存，稍后自动重试";

    /// <summary>The line for the store's state; an in-memory store on the desktop means the file could not be opened.</summary>
    public static string? TextFor(IPreferences prefs) => prefs is IStoreStatus status
        ? status.State switch
        {
            StoreState.MovedAside => MovedAside,
            StoreState.ReadOnly => ReadOnly,
            StoreState.InUse => InUse,
            _ => null,
        }
        : Unavailable;

    /// <summary>Puts the store's line, if any, on the runtime's screen notice.</summary>
    public static void Show(Runtime runtime)
    {
        if (TextFor(runtime.Prefs) is { } text) runtime.Services.Notice.Show(text);
    }
}
