namespace CubeMerge.Game.Tests.Support;

/// <summary>
/// Presses on the game screen as a player makes them: the widget is found by name under the canvas (or by a
/// '/' path), and the press and release land on its centre in two frames, through the real pointer routing.
/// </summary>
static class ScreenPresses
{
    public static SceneObject Screen(this GameFixture g, string nameOrPath)
    {
        // A path starts at the first object of its first name anywhere under the canvas.
        var canvas = g.Rt.Find("Canvas")!;
        int slash = nameOrPath.IndexOf('/');
        var first = canvas.FindInSubtree(slash < 0 ? nameOrPath : nameOrPath[..slash]);
        var found = slash < 0 ? first : first?.Find(nameOrPath[(slash + 1)..]);
        return found ?? throw new InvalidOperationException("no widget " + nameOrPath);
    }

    public static Vector2 CentreOf(this GameFixture g, string nameOrPath) =>
        g.Screen(nameOrPath).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Presses and releases on a widget's centre (whatever is on top there gets it).</summary>
    public static void Press(this GameFixture g, string nameOrPath) => g.PressAt(g.CentreOf(nameOrPath));

    public static void PressAt(this GameFixture g, Vector2 at)
    {
        g.Rt.Input.PointerDown(at);
        g.Frames(1);
        g.Rt.Input.PointerUp(at);
        g.Frames(1);
    }

    /// <summary>Drags from <paramref name="from"/> by <paramref name="dy"/> screen pixels over <paramref name="frames"/> frames and releases.</summary>
    public static void Drag(this GameFixture g, Vector2 from, float dy, int frames = 10)
    {
        g.Rt.Input.PointerDown(from);
        g.Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            g.Rt.Input.PointerMove(from + new Vector2(0, dy * i / frames));
            g.Frames(1);
        }
        g.Rt.Input.PointerUp(from + new Vector2(0, dy));
        g.Frames(1);
    }

    /// <summary>Sends a host callback to "GameRoot" and runs the frame that delivers it.</summary>
    public static void Send(this GameFixture g, string method, string payload = "")
    {
        g.Rt.Host.Send("GameRoot", method, payload);
        g.Frames(1);
    }

    /// <summary>Whether the object and all its parents are shown and it is not scaled away.</summary>
    public static bool Shown(SceneObject obj) => obj.ActiveInHierarchy && obj.Transform.LossyScale.X > 0.01f;
}
