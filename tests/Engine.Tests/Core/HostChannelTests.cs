using CubeMerge.Engine;
using CubeMerge.Engine.Services;

namespace CubeMerge.Engine.Tests.Core;

public class HostChannelTests
{
    [Fact]
    public void MessagesFromAnotherThreadArriveOnTheMainThreadBetweenFramesInOrder()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var journal = new List<string>();
        var probe = new SceneObject("GameRoot").AddComponent(new Probe { Journal = journal, Tag = "root" });
        var recorder = probe.Object.AddComponent<ThreadRecorder>();
        var t = new Thread(() =>
        {
            for (int i = 0; i < 50; i++) rt.Host.Send("GameRoot", "Hello", i.ToString());
        });
        t.Start();
        t.Join();
        Assert.DoesNotContain(journal, j => j.StartsWith("root.hello"));
        rt.Frame(0.01f);
        var hellos = journal.Where(j => j.StartsWith("root.hello")).ToList();
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "root.hello:" + i), hellos);
        Assert.All(recorder.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
        Assert.True(journal.IndexOf("root.hello:49") < journal.IndexOf("root.update"));
    }

    [Fact]
    public void ParameterlessMethodsIgnoreThePayloadAndUnknownTargetsAreLogged()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        var journal = new List<string>();
        new SceneObject("GameRoot").AddComponent(new Probe { Journal = journal, Tag = "root" });
        rt.Host.Send("GameRoot", "Ping", "ignored");
        rt.Host.Send("Nobody", "Ping", "");
        rt.Host.Send("GameRoot", "Missing", "");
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
        rt.Host.Send("GameRoot", "set_Address", "file:///etc/passwd");
        rt.Frame(0.01f);
        Assert.Equal("https://example.com", holder.Address);
    }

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
