/*
 * Builds UI objects in code: Rect and Fill create a child with its RectTransform, Label adds text
 * to a Rect, and Panel adds an image to an object the caller already has.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Game.Scene;

/// <summary>Small helpers for laying out widgets in canvas units.</summary>
static class Widgets
{
    public static SceneObject Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        // Equal anchors pin the rect to one point of the parent, so size is its own size and
        // doesn't follow the parent's.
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
        // Labels take no raycasts, so text over a button doesn't intercept its clicks.
        return obj.AddComponent(new Text { Content = content, FontSize = fontSize, Color = colour, RaycastTarget = false });
    }

    public static Image Panel(SceneObject obj, Color colour, bool hits = true) =>
        obj.AddComponent(new Image { Color = colour, RaycastTarget = hits });
}
