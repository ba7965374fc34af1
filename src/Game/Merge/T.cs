namespace CubeMerge.Game.Merge;

/// <summary>The sound, music and vibration switches, kept as "True"/"False" in the preference store.</summary>
public static class T
{
    const string On = "True";
    const string Off = "False";

    public static bool SoundsOn
    {
        get => Read("soundsOn");
        set => Write("soundsOn", value);
    }

    public static bool MusicOn
    {
        get => Read("musicOn");
        set => Write("musicOn", value);
    }

    public static bool ZhendongOn
    {
        get => Read("zhendongOn");
        set => Write("zhendongOn", value);
    }

    // Case-sensitive on purpose: only the exact text the setter writes counts as on.
    static bool Read(string key) => Runtime.Current.Prefs.GetString(key, On) == On;

    static void Write(string key, bool value) => Runtime.Current.Prefs.SetString(key, value ? On : Off);
}
