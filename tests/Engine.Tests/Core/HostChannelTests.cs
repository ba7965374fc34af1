/*
 * Exercises the channel through which a host calls component methods by object name, method name
 * and string payload. Send only queues a message; the next Frame delivers it on the thread that
 * runs the frame, ahead of the components' updates. Components write what reaches them into a
 * shared journal, and refusals are read from the runtime's MemoryLog. The small component classes
 * at the end supply methods of accepted and refused shapes.
 */
namespace CubeMerge.Engine.Tests.Core;

public class HostChannelTests
{
    [Fact]
    public void MessagesFromAnotherThreadArriveOnTheMainThreadBetweenFramesInOrder()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var journal = new List<string>();
        var probe = new SceneObject("GameRoot").AddComponent(new Probe { Journal = journal, Tag = "root" });
        rt.Host.AddReceiver(probe.Object);
        // A second component on the same object with its own Hello, which notes the thread it is
        // called on.
        var recorder = probe.Object.AddComponent<ThreadRecorder>();
        var t = new Thread(() =>
        {
            for (int i = 0; i < 50; i++) rt.Host.Send("GameRoot", "Hello", i.ToString());
        });
        t.Start();
        t.Join();
        // All 50 messages have been sent by now, so a journal without them shows that Send did not
        // call the handler itself.
        Assert.DoesNotContain(journal, j => j.StartsWith("root.hello"));
        rt.Frame(0.01f);
        var hellos = journal.Where(j => j.StartsWith("root.hello")).ToList();
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "root.hello:" + i), hellos);
        Assert.All(recorder.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        // IndexOf finds the first update, so the last message arriving before it means the whole
        // queue was emptied ahead of that frame's updates.
        Assert.True(journal.IndexOf("root.hello:49") < journal.IndexOf("root.update"));
    }

    [Fact]
    public void ParameterlessMethodsIgnoreThePayloadAndUnknownTargetsAreLogged()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var journal = new List<string>();
        rt.Host.AddReceiver(new SceneObject("GameRoot").AddComponent(new Probe { Journal = journal, Tag = "root" }).Object);
        rt.Host.Send("GameRoot", "Ping", "ignored");
        rt.Host.Send("Nobody", "Ping", "");
        rt.Host.Send("GameRoot", "Missing", "");
        // The two undeliverable messages end as error lines, and the frame still completes.
        rt.Frame(0.01f);
        Assert.Contains("root.ping", journal);
        var log = (MemoryLog)rt.Log;
        Assert.Contains(log.Errors, l => l.Contains("Nobody"));
        Assert.Contains(log.Errors, l => l.Contains("Missing"));
    }

    [Fact]
    public void PropertySettersCannotBeReachedAsMessages()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var holder = new SceneObject("GameRoot").AddComponent<SettingHolder>();
        rt.Host.AddReceiver(holder.Object);
        // A property setter is compiled to a public instance method taking one value, here a
        // string, so its signature alone looks like a valid handler.
        rt.Host.Send("GameRoot", "set_Address", "file:///etc/passwd");
        rt.Frame(0.01f);
        Assert.Equal("https://example.com", holder.Address);
    }

    // Each case is refused with exactly one error line and reaches no handler.
    public static TheoryData<string?, string?, string> Refused => new()
    {
        { null, "Ping", "without a target" },
        { "GameRoot", null, "without a target" },
        { "", "Ping", "without a target" },
        { "GameRoot", "", "without a target" },
        { "Bystander", "Ping", "no callback object 'Bystander'" },
        { "GameRoot/Child", "Ping", "no callback object" },
        { "Hidden", "Ping", "no callback object 'Hidden'" },
        { "GameRoot", "GetComponent", "has no method" },
        { "GameRoot", "GetComponentInChildren", "has no method" },
        { "GameRoot", "GetType", "has no method" },
        { "GameRoot", "ToString", "has no method" },
        { "GameRoot", "GetHashCode", "has no method" },
        { "GameRoot", "StopAllRoutines", "has no method" },
        { "GameRoot", "Destroy", "has no method" },
        { "GameRoot", "OnUpdate", "has no method" },
        { "GameRoot", "set_Address", "has no method" },
        { "GameRoot", "Generic", "has no method" },
        { "GameRoot", "Shared", "has no method" },
        { "GameRoot", "TakesNumber", "has no method" },
        { "GameRoot", "Guarded", "has no method" },
    };

    /// <summary>
    /// The scene holds a registered root, a registered but inactive object, and a child and a
    /// bystander that carry handlers but were never registered. Each row sends one message into it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void OnlyTheGamesOwnPublicMethodsOnARegisteredReceiverCanBeReached(string? target, string? method, string error)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var journal = new List<string>();
        var root = new SceneObject("GameRoot");
        root.AddComponent(new Probe { Journal = journal, Tag = "root" });
        root.AddComponent<Callbacks>().Journal = journal;
        new SceneObject("Child", root).AddComponent(new Probe { Journal = journal, Tag = "child" });
        new SceneObject("Bystander").AddComponent(new Probe { Journal = journal, Tag = "bystander" });
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent(new Probe { Journal = journal, Tag = "hidden" });
        rt.Host.AddReceiver(root);
        rt.Host.AddReceiver(hidden);
        hidden.SetActive(false);
        // This frame gets the start-up entries out of the way, so that after clearing, the log and
        // the journal hold only what the refused message causes.
        rt.Frame(0.01f);
        var log = (MemoryLog)rt.Log;
        log.Clear();
        journal.Clear();

        rt.Host.Send(target!, method!, "x");
        rt.Frame(0.01f);

        // A line containing the expected text is replaced by that text and others stay as they
        // are, so one comparison checks both count and content, and a failure shows the real line.
        Assert.Equal(new[] { error }, log.Errors.Select(e => e.Contains(error) ? error : e));
        // Ordinary per-frame entries are allowed; an entry from a handler would not match.
        Assert.All(journal, j => Assert.Matches(@"\.(update|step)$", j));
        Assert.False(root.IsDestroyed);

        // The same channel still delivers the real callbacks.
        rt.Host.Send("GameRoot", "Answer", "ok");
        rt.Frame(0.01f);
        Assert.Contains("answer:ok", journal);
        // The list joins the methods of both components on the root. ToStringLike shows that an
        // inherited public method counts and that names are compared whole, since ToString is
        // refused.
        Assert.Equal(new[] { "Answer", "Generic2", "Hello", "Ping", "ToStringLike" }, rt.Host.MethodsOf(root));
    }

    /// <summary>
    /// As a base class it offers one inherited method that is reachable and one that is refused for
    /// being protected.
    /// </summary>
    class CallbacksBase : Component
    {
        public List<string> Journal = null!;
        public void ToStringLike() => Journal.Add("tostringlike");
        protected void Guarded(string payload) => Journal.Add("guarded");
    }

    /// <summary>
    /// Answer and Generic2 have the accepted shapes, one string or no parameter. The others are
    /// each refused for one trait: generic, static, a parameter that is no string, or overriding a
    /// method of object, even though the override is declared here.
    /// </summary>
    sealed class Callbacks : CallbacksBase
    {
        public void Answer(string payload) => Journal.Add("answer:" + payload);
        public void Generic<T>(string payload) => Journal.Add("generic");
        public void Generic2() => Journal.Add("generic2");
        /// <summary>
        /// A static method has no instance and so no journal to write to; it throws instead if it
        /// is ever called.
        /// </summary>
        public static void Shared(string payload) => throw new InvalidOperationException("static");
        public void TakesNumber(int n) => Journal.Add("number");
        public override string ToString() => "callbacks";
        public override int GetHashCode() => 1;
        public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    }

    /// <summary>
    /// The initial address survives only if the setter message is refused.
    /// </summary>
    sealed class SettingHolder : Component
    {
        public string Address { get; set; } = "https://example.com";
    }

    sealed class ThreadRecorder : Component
    {
        public List<int> Threads = new();
        public void Hello(string _) => Threads.Add(Environment.CurrentManagedThreadId);
    }
}
