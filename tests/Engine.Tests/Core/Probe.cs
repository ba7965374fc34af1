/*
 * Turns engine callbacks into text entries such as "a.create", so tests can compare call order
 * with plain string arrays. Journal must be set before the component is attached, since the engine
 * can call OnCreate during the attach and Note does not check for null.
 */
using CubeMerge.Engine.Timing;

namespace CubeMerge.Engine.Tests.Core;

/// <summary>A component that writes every handler call into a shared journal.</summary>
sealed class Probe : Component
{
    public List<string> Journal = null!;
    public string Tag = "";

    void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnPhysicsStep() => Note("step");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnQuit() => Note("quit");
    protected internal override void OnFocusChanged(bool hasFocus) => Note("focus:" + hasFocus);

    public void Hello(string payload) => Note("hello:" + payload);
    public void Ping() => Note("ping");

    /// <summary>
    /// Ticks before its first wait, so n resumes leave n + 1 entries. The loop has no end of its
    /// own; it runs until the routine is stopped from outside.
    /// </summary>
    public IEnumerator<Wait> Ticker(float seconds)
    {
        while (true)
        {
            Note("tick");
            yield return Wait.Seconds(seconds);
        }
    }
}
