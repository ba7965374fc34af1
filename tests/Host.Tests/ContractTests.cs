/*
 * Pins the interface between game and host, which is bound by method name at run time and so is
 * not checked by the compiler. Signatures is the reference table: one test compares it with the
 * public methods of HostRequestHandler, another with the constants of HostMethods. The remaining
 * tests find the class by its qualified name and call it through reflection with boxed arguments.
 * A method that is added, renamed or retyped has to change in the table, the constants and the
 * handler together.
 */
using System.Reflection;
using CubeMerge.Contract;

namespace CubeMerge.Host.Tests;

public class ContractTests
{
    // Every host method the game may name, spelt as the wire spells it: arguments in order and the result
    // type (void where none).
    public static TheoryData<string, Type[], Type> Signatures => new()
    {
        // Advertisements
        { "playRewardedVideo", new[] { typeof(int) }, typeof(void) },
        { "isBeyondMaxCurDay", Type.EmptyTypes, typeof(bool) },
        { "isInterstitialReady", Type.EmptyTypes, typeof(bool) },
        { "showCardAd", new[] { typeof(int) }, typeof(void) },
        { "loadInterstitial", Type.EmptyTypes, typeof(void) },
        { "loadAds", Type.EmptyTypes, typeof(void) },
        { "closeHbNativeAd", Type.EmptyTypes, typeof(void) },
        { "isIbu", Type.EmptyTypes, typeof(bool) },
        // Account, balances and host settings
        { "getUid", Type.EmptyTypes, typeof(string) },
        { "getUserLevel", Type.EmptyTypes, typeof(int) },
        { "getRedPacketAmount", Type.EmptyTypes, typeof(long) },
        { "getNewUserRedPacket", Type.EmptyTypes, typeof(long) },
        { "isFakeRewardOpen", Type.EmptyTypes, typeof(bool) },
        { "IsLog", Type.EmptyTypes, typeof(bool) },
        { "getPP", Type.EmptyTypes, typeof(string) },
        { "getTOS", Type.EmptyTypes, typeof(string) },
        { "unregister", Type.EmptyTypes, typeof(void) },
        { "logoutWX", Type.EmptyTypes, typeof(void) },
        { "openGame", Type.EmptyTypes, typeof(void) },
        { "requestPermissions", Type.EmptyTypes, typeof(void) },
        { "addCalendar", new[] { typeof(string), typeof(int), typeof(int) }, typeof(void) },
        // Listener registration and tasks
        { "setCoinsChangeListener", new[] { typeof(string) }, typeof(void) },
        { "setVideoListener", new[] { typeof(string) }, typeof(void) },
        { "getRedPacketWithdrawalItems", new[] { typeof(string) }, typeof(void) },
        { "setUserUpgradeListener", new[] { typeof(string) }, typeof(void) },
        { "setSignTask4VeskListner", new[] { typeof(string) }, typeof(void) },
        { "setRedPacketChangeListener", new[] { typeof(string) }, typeof(void) },
        { "getSignTask4Vesk", Type.EmptyTypes, typeof(void) },
        { "setBalanceChangeListener", Type.EmptyTypes, typeof(void) },
        { "getTaskState", new[] { typeof(string) }, typeof(void) },
        { "queryBroadcasts", new[] { typeof(string) }, typeof(void) },
        { "setRedPacketUserListener", new[] { typeof(string) }, typeof(void) },
        { "doSign", new[] { typeof(string) }, typeof(void) },
        { "getSignReward", new[] { typeof(int) }, typeof(void) },
        // Pages, dialogs, reports and the vibrator
        { "showRewardDialog", Type.EmptyTypes, typeof(void) },
        { "showApkFeed", Type.EmptyTypes, typeof(void) },
        { "showExchangePage", new[] { typeof(int) }, typeof(void) },
        { "showWithdrawDialog", Type.EmptyTypes, typeof(void) },
        { "onEvent", new[] { typeof(string) }, typeof(void) },
        { "Vibrate", new[] { typeof(string) }, typeof(void) },
        // Offered by the bridge with no caller
        { "isFullscreenVideoReady", Type.EmptyTypes, typeof(bool) },
        { "showFullscreenVideo", Type.EmptyTypes, typeof(void) },
        { "showRealTimeCard", Type.EmptyTypes, typeof(void) },
        { "closeEvent", Type.EmptyTypes, typeof(void) },
        { "showHbNativeAd", new[] { typeof(string) }, typeof(void) },
        { "loadBanner", Type.EmptyTypes, typeof(void) },
        { "closeBanner", Type.EmptyTypes, typeof(void) },
        { "isCarpPlayable", Type.EmptyTypes, typeof(string) },
        { "showVideo", new[] { typeof(string) }, typeof(void) },
        { "initVideo", new[] { typeof(string) }, typeof(void) },
        { "playVideoAdForCoins", Type.EmptyTypes, typeof(void) },
        { "isHbAvailable", Type.EmptyTypes, typeof(string) },
        { "getHbState", Type.EmptyTypes, typeof(string) },
        { "getHB", Type.EmptyTypes, typeof(void) },
        { "booleantof", Type.EmptyTypes, typeof(string) },
        { "getCoins", Type.EmptyTypes, typeof(string) },
        { "getAmount", Type.EmptyTypes, typeof(string) },
        { "queryGoldCoin", Type.EmptyTypes, typeof(void) },
        { "getScreenHeight", Type.EmptyTypes, typeof(int) },
        { "joinQQGroup", new[] { typeof(string) }, typeof(bool) },
        { "calendarPermissions", Type.EmptyTypes, typeof(void) },
        { "getTaskReward", new[] { typeof(string) }, typeof(void) },
        { "customerEvent", new[] { typeof(string) }, typeof(void) },
        { "errorEventWithSeverity", new[] { typeof(int), typeof(string) }, typeof(void) },
    };

    /// <summary>
    /// Each row of the table runs as its own case, so a failure names the method concerned.
    /// </summary>
    [Theory]
    [MemberData(nameof(Signatures))]
    public void EveryHostMethodIsOnePublicStaticMethodWithTheContractsSignature(string name, Type[] parameters, Type result)
    {
        // Instance methods are searched as well, so a method that lost its static keyword fails
        // with the message below and not as missing. The name comparison is case-sensitive: IsLog
        // and isLog would be different methods.
        var candidates = typeof(HostRequestHandler).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
            .Where(m => m.Name == name).ToList();
        // One method per name, so a call by name and arguments can never be ambiguous.
        var method = Assert.Single(candidates);
        Assert.True(method.IsStatic, name + " must be static");
        // Compares count, order and exact types; a long in place of an int fails, though C#
        // callers would convert it silently.
        Assert.Equal(parameters, method.GetParameters().Select(p => p.ParameterType));
        Assert.Equal(result, method.ReturnType);
    }

    [Fact]
    public void TheContractNamesExactlyTheseMethods()
    {
        // IsLiteral keeps only the const fields, whose values can be read without an instance;
        // static readonly fields are passed over.
        var written = typeof(HostMethods).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal);
        // Reflection promises no order for fields, so both lists are sorted by the same ordinal
        // rule before they are compared.
        var pinned = Signatures.Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        // Works in both directions: a constant without a row fails, and so does a row without a
        // constant. A duplicate on one side fails too, since neither list is made distinct.
        Assert.Equal(pinned, written);
    }

    [Fact]
    public void TheClassIsFoundByItsQualifiedNameAndConstructsWithoutArguments()
    {
        // The name carries the assembly after the comma, so renaming the class, its namespace or
        // the assembly breaks the lookup. With throwOnError off, a type that is not found gives
        // null, which the next assertion reports.
        var type = Type.GetType("CubeMerge.Host.HostRequestHandler, CubeMerge.Host", throwOnError: false);
        Assert.Equal(typeof(HostRequestHandler), type);
        // Activator needs a public constructor without parameters, so adding one with arguments
        // and no plain one beside it breaks this.
        Assert.IsType<HostRequestHandler>(Activator.CreateInstance(type!));
    }

    [Fact]
    public void CallsByReflectionWithBoxedArgumentsAnswerWithTheirResultTypes()
    {
        // The calls go to the process-wide runtime and host state, so the fixture has to exist
        // before the first Invoke.
        using var fx = new HostFixture();
        var type = typeof(HostRequestHandler);
        // Looking up by name alone throws when a name has overloads, which is why one method per
        // name is required. The target is null because the methods are static, and numbers travel
        // boxed in the object array.
        object? Invoke(string name, params object[] args) => type.GetMethod(name)!.Invoke(null, args);

        Assert.Equal(true, Invoke("IsLog"));
        // IsType wants the exact type. A boxed int is not a boxed long, and a caller that unboxes
        // it as long would get an InvalidCastException.
        Assert.IsType<long>(Invoke("getRedPacketAmount"));
        Assert.IsType<int>(Invoke("getUserLevel"));
        // Reflection returns null for a void method, so null here means that the call went through
        // without a result.
        Assert.Null(Invoke("addCalendar", "打开APP领红包", 12, 3));
        Assert.Null(Invoke("errorEventWithSeverity", 2, "msg"));
        // The log line lists the arguments in call order with spaces between them, which shows
        // that the boxed values arrived unchanged.
        Assert.Contains(fx.Log.Lines, l => l.Contains("addCalendar 打开APP领红包 12 3"));
    }
}
