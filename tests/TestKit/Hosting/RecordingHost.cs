using System.Globalization;

namespace CubeMerge.TestKit.Hosting;

/// <summary>One host call as the host saw it.</summary>
public sealed record HostCall(string Method, object[] Args)
{
    public override string ToString() =>
        Method + "(" + string.Join(",", Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
}

/// <summary>
/// The host request class of the tests: every static method records its call in order, and queries
/// answer from <see cref="Answers"/> (the type's default when unset). <see cref="Failing"/> makes a method throw.
/// </summary>
public sealed partial class RecordingHost
{
    public static readonly List<HostCall> Calls = new();
    public static readonly Dictionary<string, object?> Answers = new();
    public static readonly HashSet<string> Failing = new();
    public static int Constructed;

    public RecordingHost() => Constructed++;

    public static void Reset()
    {
        Calls.Clear();
        Answers.Clear();
        Failing.Clear();
        Constructed = 0;
    }

    /// <summary>The calls as "method(args)" texts, in order.</summary>
    public static List<string> Log => Calls.Select(c => c.ToString()).ToList();

    public static List<string> Methods => Calls.Select(c => c.Method).ToList();

    static void Record(string method, params object[] args)
    {
        Calls.Add(new HostCall(method, args));
        if (Failing.Contains(method)) throw new InvalidOperationException("host failure in " + method);
    }

    static T Answer<T>(string method, params object[] args)
    {
        Record(method, args);
        return Answers.TryGetValue(method, out var v) && v is T t ? t : default!;
    }
}
