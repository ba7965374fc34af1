/*
 * Checks that hiding, showing and destroying scene objects allocates no managed memory on the
 * calling thread once the runtime has warmed up.
 */
namespace CubeMerge.Engine.Tests.Core;

public class GarbageTests
{
    sealed class Handler : Component
    {
        public int Enables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnUpdate() { }
    }

    /// <summary>
    /// One root with five children, a handler on each, so a toggle or a removal has to pass through
    /// a hierarchy.
    /// </summary>
    static SceneObject Tree(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<Handler>();
        for (int i = 0; i < 5; i++) new SceneObject("Child", root).AddComponent<Handler>();
        return root;
    }

    [Fact]
    public void ShowingHidingAndRemovingObjectsMakesNoGarbage()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var shown = Tree("Shown");
        var doomed = Enumerable.Range(0, 20).Select(i => Tree("Doomed" + i)).ToList();
        rt.RunFrames(2);
        void Toggle()
        {
            shown.SetActive(false);
            shown.SetActive(true);
            rt.Frame(1f / 60f);
        }
        // Warm up: the engine's lists reach the sizes the measured frames need.
        Toggle();
        // Half of the trees go in the warm-up, the other ten are destroyed inside the measured
        // stretch.
        for (int i = 0; i < 10; i++) doomed[i].Destroy();
        rt.RunFrames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Toggle();
        for (int i = 10; i < doomed.Count; i++) doomed[i].Destroy();
        rt.Frame(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable at the start, one from the warm-up toggle and 20 from the measured ones make
        // 22.
        Assert.Equal(22, shown.GetComponent<Handler>()!.Enables);
        Assert.All(doomed, d => Assert.Null(d.Parent));
    }
}
