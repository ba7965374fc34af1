/*
 * Drives a headless Runtime through scene loads, activation changes, removal, reload and template
 * building, and checks which component handlers run and in what order. The probes of a test write
 * to one journal list, so a single sequence shows the order across objects. xUnit makes a new
 * instance of the class for each test, so the list starts empty. A typical test builds objects,
 * clears the entries left by the setup, acts, steps a frame and compares what was written.
 */
namespace CubeMerge.Engine.Tests.Core;

public class LifecycleTests
{
    readonly List<string> journal = new();

    Probe AddProbe(SceneObject obj, string tag)
    {
        // Journal and Tag are set before the attach because AddComponent on an active object can
        // call OnCreate at once, and Note would then fail on the null Journal.
        var p = new Probe { Journal = journal, Tag = tag };
        return obj.AddComponent(p);
    }

    [Fact]
    public void SceneStartCreatesEverythingBeforeAnyStartThenRunsFramesInOrder()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        rt.Scenes.Register("S", r =>
        {
            var a = new SceneObject("A");
            AddProbe(a, "a");
            var b = new SceneObject("B", a);
            AddProbe(b, "b");
        });
        rt.Scenes.Load("S");
        // Create and enable come in build order, object by object, but both starts wait until the
        // builder has finished, so "a.start" comes after "b.enable".
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start" }, journal);

        journal.Clear();
        rt.Frame(0.02f);
        // A frame of 0.02 s holds one fixed step, so each probe gets one step entry, and both
        // steps come before the first update.
        Assert.Equal(new[] { "a.step", "b.step", "a.update", "b.update" }, journal);
    }

    [Fact]
    public void ActivationChangesCallEnableAndDisableOnTheWholeSubtree()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        rt.Scenes.Register("S", r =>
        {
            // A carries no probe, so the journal shows only what reaches B through its parent.
            var a = new SceneObject("A");
            AddProbe(new SceneObject("B", a), "b");
        });
        rt.Scenes.Load("S");
        var a = rt.Find("A")!;
        journal.Clear();

        a.SetActive(false);
        // B's own flag was not touched; the lookup misses it because its parent is inactive.
        Assert.Null(rt.Find("B"));
        a.SetActive(true);
        Assert.Equal(new[] { "b.disable", "b.enable" }, journal);
        Assert.NotNull(rt.Find("A/B"));
    }

    [Fact]
    public void InactiveObjectIsCreatedOnlyWhenFirstShown()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        rt.Scenes.Register("S", r =>
        {
            var a = new SceneObject("A");
            // Must come before the probe is added: on an active object the attach would already
            // write create and enable, and the journal would not be empty after the load.
            a.SetActive(false);
            AddProbe(a, "a");
        });
        rt.Scenes.Load("S");
        Assert.Empty(journal);
        // The object is reached through the scene's roots because Find does not return inactive
        // objects.
        rt.Scenes.Active.Roots[0].SetActive(true);
        rt.Frame(0.01f);
        // There is no "a.step" entry, since 0.01 s is less than one fixed step.
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.update" }, journal);
    }

    [Fact]
    public void RemovalIsDeferredToTheEndOfTheFrame()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var root = new SceneObject("Root");
        var row = new SceneObject("Row", root);
        AddProbe(row, "row");
        rt.Frame(0.01f);
        journal.Clear();

        row.Destroy();
        // Until the frame ends the row still sits in Children, yet IsDestroyed is already true and
        // FindChild passes it over. Code that walks Children within the frame can therefore meet
        // destroyed objects.
        Assert.Same(row, root.Children[0]);
        Assert.True(row.IsDestroyed);
        Assert.Null(root.FindChild("Row"));
        rt.Frame(0.01f);
        Assert.Empty(root.Children);
        // No "row.update" appears: a destroyed object is not updated in the frame that removes it.
        Assert.Equal(new[] { "row.disable", "row.destroy" }, journal);
    }

    [Fact]
    public void ReloadRebuildsTheSceneButKeepsKeptObjects()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        int builds = 0;
        rt.Scenes.Register("Game", r =>
        {
            // The count goes into the tag, so entries of the old board ("board1") and the new one
            // ("board2") can be told apart. The keeper is made in the first build only; otherwise
            // the reload would put a second one beside the kept one.
            builds++;
            AddProbe(new SceneObject("Board"), "board" + builds);
            if (builds == 1)
            {
                var keeper = new SceneObject("Keeper");
                AddProbe(keeper, "keeper");
                keeper.KeepAcrossLoads();
            }
        });
        rt.Scenes.Load("Game");
        var keeper = rt.Find("Keeper")!;
        rt.Frame(0.01f);
        journal.Clear();

        rt.Scenes.ReloadActive();
        rt.Frame(0.01f);
        Assert.Equal(2, builds);
        Assert.Same(keeper, rt.Find("Keeper"));
        Assert.Contains("board1.destroy", journal);
        Assert.Contains("board2.start", journal);
        Assert.DoesNotContain("keeper.destroy", journal);
        // Passes only if exactly one probe matches, so the old board must be gone; the keeper's
        // tag does not match.
        Assert.Single(rt.FindObjectsOfType<Probe>(), p => p.Tag.StartsWith("board"));
    }

    [Fact]
    public void TemplatesBuildFreshTreesThatActivateAfterTheyAreComplete()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var parent = new SceneObject("Parent");
        var template = new Template("Cube", root =>
        {
            AddProbe(root, "root");
            AddProbe(new SceneObject("Face", root), "face");
        });
        var one = rt.Instantiate(template, parent, new Vector3(1, 2, 3), Quaternion.Identity);
        var two = rt.Instantiate(template, parent);
        Assert.NotSame(one, two);
        Assert.Equal(new Vector3(1, 2, 3), one.Transform.Position);
        // Both instances write the same four entries, so Take(4) looks at the first instance
        // alone.
        Assert.Equal(new[] { "root.create", "root.enable", "face.create", "face.enable" }, journal.Take(4));
        Assert.NotNull(one.Find("Face"));
    }

    [Fact]
    public void QuitAndFocusReachEveryLiveComponent()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        AddProbe(new SceneObject("A"), "a");
        var hidden = new SceneObject("H");
        AddProbe(hidden, "h");
        // Hidden only after its probe was created and enabled, so having once been active is not
        // enough: neither focus nor quit reaches it.
        hidden.SetActive(false);
        journal.Clear();
        rt.NotifyFocus(false);
        rt.NotifyQuit();
        Assert.Equal(new[] { "a.focus:False", "a.quit" }, journal);
    }

    [Fact]
    public void HandlerExceptionsAreLoggedAndTheFrameGoesOn()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        // Made before Good so that its update throws first; "good.update" then shows that the
        // frame went on past the exception.
        new SceneObject("Bad").AddComponent<Throws>();
        AddProbe(new SceneObject("Good"), "good");
        rt.Frame(0.01f);
        Assert.Contains("good.update", journal);
        Assert.Contains(((MemoryLog)rt.Log).Errors, l => l.Contains("boom"));
    }

    sealed class Throws : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
