/*
 * Checks that LiveInstance accepts a component while its own runtime is running, and refuses one
 * left over from a disposed runtime, one whose object was destroyed, and null. A SceneObject takes
 * no runtime argument, so it belongs to the runtime in force when it is built.
 */
namespace CubeMerge.Game.Tests.Merge;

public class LiveInstanceTests
{
    sealed class Probe : Component;

    [Fact]
    public void AStaticCountsOnlyInItsOwnRuntimeAndUntilItsObjectIsDestroyed()
    {
        Probe earlier;
        using (var first = new Runtime(RuntimeServices.Headless()))
        {
            earlier = new SceneObject("Probe").AddComponent<Probe>();
            Assert.True(LiveInstance.IsLive(earlier));
            Assert.Same(earlier, LiveInstance.In(earlier, first));
        }

        using var second = new Runtime(RuntimeServices.Headless());
        Assert.False(LiveInstance.IsLive(earlier));
        Assert.Null(LiveInstance.In(earlier, second));

        var current = new SceneObject("Probe").AddComponent<Probe>();
        current.Object.Destroy();
        Assert.False(LiveInstance.IsLive(current));
        Assert.False(LiveInstance.IsLive(null));
    }
}
