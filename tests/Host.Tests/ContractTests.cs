/*
 * Guards the boundary where the game calls the host by method name. Reflection compares the name
 * constants in HostMethods, the static methods of IHostRequests and the public methods of
 * HostRequestHandler. The last two tests take the caller's route: they find the class by its
 * qualified name and invoke methods with boxed arguments. A new host call needs a constant, an
 * interface method of the same name and only the wire types, or a test here fails.
 */
using System.Reflection;
using CubeMerge.Contract;

namespace CubeMerge.Host.Tests;

public class ContractTests
{
    static readonly Type[] WireArguments = { typeof(string), typeof(int) };
    static readonly Type[] WireResults = { typeof(void), typeof(bool), typeof(int), typeof(long), typeof(string) };

    static MethodInfo[] InterfaceMethods => typeof(IHostRequests).GetMethods(BindingFlags.Public | BindingFlags.Static);

    // The compiler holds every host to the interface; this holds the interface to the names the game calls.
    [Fact]
    public void TheInterfaceDeclaresEveryContractNameOnceAndNothingElse()
    {
        // IsLiteral keeps const fields only, so a name held in a static readonly field would not
        // count. Both lists are sorted but not made distinct, so a constant written twice or an
        // overload in the interface breaks the equality.
        var written = typeof(HostMethods).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal);
        var declared = InterfaceMethods.Select(m => m.Name).Order(StringComparer.Ordinal);
        Assert.Equal(written, declared);
    }

    [Fact]
    public void TheInterfaceUsesOnlyTypesThatCrossTheBridge()
    {
        var strays = InterfaceMethods
            .Where(m => !WireResults.Contains(m.ReturnType) || m.GetParameters().Any(p => !WireArguments.Contains(p.ParameterType)))
            .Select(m => m.Name);
        Assert.Empty(strays);
    }

    // The game calls by name, so an overload beside the contract's method would make a call ambiguous.
    [Fact]
    public void TheDesktopHostHasOnePublicMethodPerContractName()
    {
        var names = InterfaceMethods.Select(m => m.Name).ToHashSet();
        // Only names from the interface are grouped, so other public members of the class may have
        // overloads.
        var overloaded = typeof(HostRequestHandler).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
            .Where(m => names.Contains(m.Name)).GroupBy(m => m.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(overloaded);
    }

    [Fact]
    public void TheClassIsFoundByItsQualifiedNameAndConstructsWithoutArguments()
    {
        // A type that cannot be found gives null here, and the next assertion then reports the
        // mismatch.
        var type = Type.GetType("CubeMerge.Host.HostRequestHandler, CubeMerge.Host", throwOnError: false);
        Assert.Equal(typeof(HostRequestHandler), type);
        Assert.IsType<HostRequestHandler>(Activator.CreateInstance(type!));
    }

    [Fact]
    public void CallsByReflectionWithBoxedArgumentsAnswerWithTheirResultTypes()
    {
        using var fx = new HostFixture();
        var type = typeof(HostRequestHandler);
        // GetMethod by bare name throws when it finds overloads and gives null when it finds
        // nothing, so either mistake fails the test at this call.
        object? Invoke(string name, params object[] args) => type.GetMethod(name)!.Invoke(null, args);

        Assert.Equal(true, Invoke("IsLog"));
        Assert.IsType<long>(Invoke("getRedPacketAmount"));
        Assert.IsType<int>(Invoke("getUserLevel"));
        // Invoke returns null for a void method, so this shows only that the call completed; the
        // log check below shows that the arguments arrived in order.
        Assert.Null(Invoke("addCalendar", "打开APP领红包", 12, 3));
        Assert.Null(Invoke("errorEventWithSeverity", 2, "msg"));
        Assert.Contains(fx.Log.Lines, l => l.Contains("addCalendar 打开APP领红包 12 3"));
    }
}
