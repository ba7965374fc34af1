using CubeMerge.Engine.Records;
using CubeMerge.Engine.Services;
using CubeMerge.Engine.Storage;

namespace CubeMerge.Host.Store;

/// <summary>
/// The host's own SQLite file in the profile ("host.db"), apart from the game's store: one row holding the account
/// as JSON, kept by the engine's store machinery. Saving never waits for the disk or a lock: a change that cannot be
/// committed stays pending and lands later. Only a file proven damaged (no database, a failed check, another layout,
/// an account record that does not read or holds an impossible balance) is moved aside.
/// </summary>
public sealed class HostStore : IDisposable
{
    public const string FileName = "host.db";
    const string AccountKey = "account";

    public static readonly StoreLayout Layout = StoreLayout.Texts(FileName, "host", "[host]", CheckRow);

    readonly IPreferences store;
    string lastSaved = "";

    HostStore(IPreferences store, string path)
    {
        this.store = store;
        FilePath = path;
        lastSaved = store.GetString(AccountKey);
    }

    public string FilePath { get; }

    /// <summary>How the file came up; <see cref="StoreState.Unavailable"/> when it could not be opened at all.</summary>
    public StoreState State => store is SqlitePreferences file ? file.State : StoreState.Unavailable;

    /// <summary>Nothing this copy changes ever reaches the file: another copy owns the profile, or the file could not be opened.</summary>
    public bool SavesNothing => State is StoreState.InUse or StoreState.Unavailable;

    /// <summary>Every change of the account so far is on disk.</summary>
    public bool IsSaved => !SavesNothing && !(store is SqlitePreferences file && file.IsPending(AccountKey));

    /// <summary>
    /// Opens the store in <paramref name="folder"/> under <paramref name="profile"/>. A file that cannot be opened at
    /// all gives one line and a store that keeps the account in memory only. A file another program holds locked is
    /// read once it is free (<paramref name="fileRead"/>, on a background thread).
    /// </summary>
    public static HostStore Open(string folder, ILog log, ProfileLock? profile, Action? savesFailing = null, Action? fileRead = null)
    {
        var store = SqlitePreferences.OpenOrFallback(folder, log, new StoreOptions
        {
            Profile = profile,
            Layout = Layout,
            ReadWhenFree = true,
            SavesFailing = savesFailing,
            FileRead = fileRead,
        });
        return new HostStore(store, Path.Combine(folder, FileName));
    }

    /// <summary>The account as read (null for a new player, and while the file is still being waited for).</summary>
    public HostAccount? ReadAccount()
    {
        var json = store.GetString(AccountKey);
        lastSaved = json;
        return JsonRecords.TryFromJson(json, out HostAccount? account) ? account : null;
    }

    /// <summary>Keeps the account when it changed since the last time; the write itself happens in the background.</summary>
    public void Save(HostAccount account)
    {
        var json = JsonRecords.ToJson(account);
        if (json == lastSaved) return;
        store.SetString(AccountKey, json);
        lastSaved = json;
    }

    public void Dispose() => (store as IDisposable)?.Dispose();

    // Which stored account records the host refuses to play on: they are damage, not a balance.
    static string? CheckRow(string key, string? text)
    {
        if (key != AccountKey) return null;
        if (text == null) return "it holds no text";
        if (!JsonRecords.TryFromJson(text, out HostAccount? account)) return "it does not read as an account";
        return account.Problem();
    }
}
