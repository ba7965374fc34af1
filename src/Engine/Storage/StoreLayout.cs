namespace CubeMerge.Engine.Storage;

/// <summary>
/// Which file and table a store keeps its values in. <see cref="Preferences"/> holds ints and texts by key;
/// <see cref="Texts"/> holds texts only, for a store of records, with an optional check of each record that tells
/// a damaged one from a good one.
/// </summary>
public sealed class StoreLayout
{
    StoreLayout(string fileName, string table, string logTag, bool textsOnly, Func<string, string?, string?>? check)
    {
        FileName = fileName;
        Table = table;
        LogTag = logTag;
        TextsOnly = textsOnly;
        Check = check;
    }

    /// <summary>The game's preference store: "preferences.db", table prefs (key, kind, int_value, text_value).</summary>
    public static readonly StoreLayout Preferences = new("preferences.db", "prefs", "[prefs]", false, null);

    /// <summary>
    /// A store of texts in <paramref name="fileName"/>, table <paramref name="table"/> (key, value). <paramref name="check"/>
    /// gets each row's key and text (null when the row holds no text) and returns what is wrong with it, or null;
    /// a row found wrong makes the file damaged.
    /// </summary>
    public static StoreLayout Texts(string fileName, string table, string logTag, Func<string, string?, string?>? check = null) =>
        new(fileName, table, logTag, true, check);

    public string FileName { get; }
    public string Table { get; }

    /// <summary>The start of the store's log lines ("[prefs]").</summary>
    public string LogTag { get; }

    public bool TextsOnly { get; }

    internal Func<string, string?, string?>? Check { get; }

    internal string[] Columns => TextsOnly ? new[] { "key", "value" } : new[] { "key", "kind", "int_value", "text_value" };

    internal string CreateSql => TextsOnly
        ? $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;"
        : $"CREATE TABLE IF NOT EXISTS {Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;";

    internal string UpsertSql => TextsOnly
        ? $"INSERT INTO {Table} (key, value) VALUES ($key, $text) ON CONFLICT(key) DO UPDATE SET value = excluded.value;"
        : $"INSERT INTO {Table} (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;";

    internal string DeleteSql => $"DELETE FROM {Table} WHERE key = $key;";

    internal string SelectSql => TextsOnly
        ? $"SELECT key, value FROM {Table};"
        : $"SELECT key, kind, int_value, text_value FROM {Table};";
}
