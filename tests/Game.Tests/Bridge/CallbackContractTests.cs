/*
 * Holds the host contract and the game's callback components together by reflection. The member
 * data yields one case per callback name, and the theory looks that name up on the three component
 * types, so a new name without a handler fails in its own case.
 */
using System.Reflection;
using CubeMerge.Contract;
using CubeMerge.Game.Bridge;
using CubeMerge.Game.Hud;

namespace CubeMerge.Game.Tests.Bridge;

public class CallbackContractTests
{
    static readonly Type[] CallbackComponents = { typeof(GameListener), typeof(AndroidCallBack), typeof(NewWxCallback) };

    public static TheoryData<string> Callbacks()
    {
        var data = new TheoryData<string>();
        // CallbackObject names the receiver, not a callback, and is left out. The other public
        // static fields must be constants, as GetRawConstantValue throws for a field that is not.
        foreach (var field in typeof(HostCallbacks).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.Name != nameof(HostCallbacks.CallbackObject)) data.Add((string)field.GetRawConstantValue()!);
        return data;
    }

    // The channel reaches a public method of that name, taking one text or nothing, on one of the components.
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EveryCallbackOfTheContractHasItsHandlerOnTheCallbackObject(string callback)
    {
        var handlers = CallbackComponents
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.Name == callback && m.GetParameters().Select(p => p.ParameterType).All(p => p == typeof(string)) && m.GetParameters().Length <= 1);
        // Zero matches fail, and so do two, for instance one on GameListener and one on
        // AndroidCallBack.
        Assert.Single(handlers);
    }

    [Fact]
    public void TheCallbackObjectIsNamedGameRoot() => Assert.Equal("GameRoot", NewWxCallback.CallbackObject);
}
