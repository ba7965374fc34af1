namespace CubeMerge.TestKit.Hosting;

/// <summary>The host's current activity and test bridge class of the tests.</summary>
public sealed class RecordingHostActivity
{
    public static readonly List<string> Calls = new();
    public static string? Test2Answer;

    public void test(string s) => Calls.Add("test(" + s + ")");

    public string? test2(string s)
    {
        Calls.Add("test2(" + s + ")");
        return Test2Answer;
    }
}
