namespace CubeMerge.Engine.Storage;

/// <summary>
/// The changes not yet committed to the file, newest value per key. The writer takes a copy, commits it,
/// then clears only the keys that did not change again meanwhile; a failed commit leaves everything pending.
/// Guarded by the store's lock.
/// </summary>
sealed class PendingChanges
{
    /// <summary>One change: a value to store, or a deletion.</summary>
    public readonly record struct Change(string Key, StoredValue Value, bool Delete, long Version);

    readonly Dictionary<string, Change> changes = new(StringComparer.Ordinal);
    long version;

    public int Count => changes.Count;

    public bool Contains(string key) => changes.ContainsKey(key);

    public void Set(string key, StoredValue value) => changes[key] = new Change(key, value, false, ++version);

    public void Delete(string key) => changes[key] = new Change(key, default, true, ++version);

    public List<Change> Snapshot() => new(changes.Values);

    public void Committed(List<Change> batch)
    {
        foreach (var c in batch)
            if (changes.TryGetValue(c.Key, out var now) && now.Version == c.Version) changes.Remove(c.Key);
    }
}
