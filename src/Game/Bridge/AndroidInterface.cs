using System.Globalization;
using CubeMerge.Contract;
using CubeMerge.Engine.Records;

namespace CubeMerge.Game.Bridge;

/// <summary>
/// A test component exercising the host connection: two caption-less overlay buttons call the host's
/// current activity, and <see cref="test2"/> asks the host test bridge class and shows its answer.
/// </summary>
public class AndroidInterface : ImmediateOverlay
{
    /// <summary>Runtime configuration option naming the host's current activity class.</summary>
    public const string ActivitySetting = "CubeMerge.HostActivityClass";

    /// <summary>Runtime configuration option naming the host test bridge class.</summary>
    public const string TestBridgeSetting = "CubeMerge.HostTestBridgeClass";

    static readonly Rect FirstButton = new(200, 400, 800, 200);
    static readonly Rect SecondButton = new(400, 800, 800, 200);

    public Text? text;
    public Text? text2;

    static Type? Activity => HostCaller.Locate(AppContext.GetData(ActivitySetting) as string);

    static Type? TestBridge => HostCaller.Locate(AppContext.GetData(TestBridgeSetting) as string);

    protected override void OnGui()
    {
        if (Button(FirstButton, "")) CallActivity("test", "啊 这");
        if (Button(SecondButton, "")) CallActivity("test2", "res");
    }

    static void CallActivity(string method, string argument)
    {
        if (Activity is { } activity) HostCaller.TryCallInstance(activity, method, new object[] { argument }, out _);
    }

    /// <summary>Asks the host test bridge and shows its answer's <c>ret</c>; the argument is not read.</summary>
    public void test2(string res)
    {
        SetText("执行OnBtnClickAsync方法");
        object? answer = null;
        if (TestBridge is { } bridge) HostCaller.TryCallInstance(bridge, "test2", new object[] { "res" }, out answer);
        var reply = answer as string;
        SetText(reply);
        if (reply == null)
        {
            SetText("Async失败 异步传值为空");
            return;
        }
        if (!JsonRecords.TryFromJson<status>(reply, out var record)) return;
        SetText(record.ret.ToString(CultureInfo.InvariantCulture));
    }

    void SetText(string? value)
    {
        if (text2 != null) text2.Content = value ?? "";
    }
}
