namespace CubeMerge.Game.Screen;

/// <summary>Small helpers for laying out widgets in canvas units.</summary>
static class Widgets
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });
        return obj;
    }

    /// <summary>A rect stretched over its whole parent.</summary>
    public static SceneObject Fill(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        return obj;
    }

    public static Text Label(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color colour)
    {
        var obj = Rect(name, parent, anchor, position, size);
        return obj.AddComponent(new Text { Content = content, FontSize = fontSize, Color = colour, RaycastTarget = false });
    }

    /// <summary>A label centred in its parent at an offset from the parent's centre.</summary>
    public static Text Caption(string name, SceneObject parent, Vector2 offset, Vector2 size, string content, int fontSize, Color colour) =>
        Label(name, parent, Centre, offset, size, content, fontSize, colour);

    /// <summary>A rounded lit panel in one colour; its corners stay round at any size.</summary>
    public static Image Panel(SceneObject obj, Color colour, bool hits = true) =>
        obj.AddComponent(new Image { Color = colour, RaycastTarget = hits, Panel = PanelStyle.Rounded });

    /// <summary>A rounded panel on its own child object, drawn behind whatever is built after it.</summary>
    public static Image Backing(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour) =>
        Panel(Rect(name, parent, anchor, position, size), colour, hits: false);

    /// <summary>A square-cornered colour over the whole rect, for overlays that reach the screen's corners.</summary>
    public static Image Dim(SceneObject obj, Color colour, bool hits = true) =>
        obj.AddComponent(new Image { Color = colour, RaycastTarget = hits });

    /// <summary>A painted picture, shown as drawn.</summary>
    public static Image Picture(SceneObject obj, Sprite sprite, bool hits = false) =>
        obj.AddComponent(new Image { Sprite = sprite, Color = Color.White, RaycastTarget = hits });
}
