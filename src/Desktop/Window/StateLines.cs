using CubeMerge.Engine;
using CubeMerge.Engine.Storage;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Window;

/// <summary>
/// Machine-readable lines on standard output that window tests wait on, printed only when <see cref="Variable"/>
/// is "1". Each is "state " and one of:
/// "ready" (the first frame is drawn); "frame N" (frame N is drawn, the input before it taken);
/// "shown PATH" and "hidden PATH" (a panel came into view or left it: a child of a canvas, anything in a screen
/// layer, or a copy made under a layer); "tweens N", "timers N" and "bodies N" (running tweens, running timed
/// routines and delayed calls, or physics bodies changed in number); "saved" (the store has written everything
/// pending); "quit" (the frame loop ended).
/// </summary>
public sealed class StateLines
{
    public const string Variable = "CUBEMERGE_STATE_LINES";
    const string Prefix = "state ";

    readonly TextWriter output;
    // A panel in view, with the path it was shown under (a destroyed one has lost its parent).
    readonly Dictionary<SceneObject, string> shown = new();
    readonly HashSet<SceneObject> seen = new();
    int tweens = -1, timers = -1, bodies = -1;
    bool pendingWrites;

    public StateLines(TextWriter output) => this.output = output;

    /// <summary>The lines when the environment asks for them, else null.</summary>
    public static StateLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new StateLines(Console.Out) : null;

    /// <summary>Reports what the frame just drawn changed.</summary>
    public void AfterFrame(Runtime runtime, int frame)
    {
        ReportPanels(runtime.Scenes.Active);
        ReportPanels(runtime.Scenes.Kept);
        ReportGonePanels();
        Count("tweens ", runtime.Tweens.RunningCount, ref tweens);
        Count("timers ", runtime.Timing.RunningCount, ref timers);
        Count("bodies ", runtime.Physics.BodyCount, ref bodies);
        ReportSaves(runtime.Prefs);
        if (frame == 1) Write("ready");
        Write("frame " + frame);
    }

    public void Quit() => Write("quit");

    void ReportPanels(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.ActiveSelf && root.GetComponent<Canvas>() != null) Visit(root, reportChildren: true);
    }

    // A panel is a child of a canvas, anything put in a screen layer, or a copy made under a layer (a coin
    // burst in the popups). Hidden branches are not walked: what was shown there is reported gone.
    void Visit(SceneObject parent, bool reportChildren)
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveSelf) continue;
            bool layer = child.GetComponent<UiLayer>() != null;
            if (reportChildren || layer) See(child);
            Visit(child, layer);
        }
    }

    void See(SceneObject panel)
    {
        seen.Add(panel);
        if (shown.ContainsKey(panel)) return;
        shown[panel] = panel.PathName;
        Write("shown " + panel.PathName);
    }

    void ReportGonePanels()
    {
        foreach (var (panel, path) in shown.Where(p => !seen.Contains(p.Key)).ToList())
        {
            shown.Remove(panel);
            Write("hidden " + path);
        }
        seen.Clear();
    }

    void Count(string name, int now, ref int last)
    {
        if (now != last) Write(name + now);
        last = now;
    }

    void ReportSaves(IPreferences prefs)
    {
        if (prefs is not SqlitePreferences store) return;
        bool now = store.PendingWrites > 0;
        if (pendingWrites && !now) Write("saved");
        pendingWrites = now;
    }

    void Write(string line) => output.WriteLine(Prefix + line);
}
