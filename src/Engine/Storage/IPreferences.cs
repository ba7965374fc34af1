namespace CubeMerge.Engine.Storage;

/// <summary>
/// The preference store: 32-bit ints and texts by key, written at once. Reading a key that holds the
/// other type gives the default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
}
