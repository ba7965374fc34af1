/*
 * Builds the widget trees of the host's cards from scene objects carrying a RectTransform and an
 * Image, Text or Button. A card's constructor calls Layer for its root, then hangs panels, labels
 * and buttons below it, placing each relative to its parent. The helpers keep no state and return
 * what they made, so the caller can attach a listener or adjust a property afterwards.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.Media;
using CubeMerge.Engine.UI;

namespace CubeMerge.Host.Screens;

/// <summary>Widget helpers for the host's cards, in canvas units of the 1080 × 1920 host canvas.</summary>
static class CardKit
{
    public static readonly Color Dim = Color.FromBytes(6, 10, 24, 190);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    public static readonly Color Ink = Color.FromBytes(40, 44, 60);
    public static readonly Color InkSoft = Color.FromBytes(128, 134, 150);
    public static readonly Color WeChat = Color.FromBytes(7, 193, 96);
    public static readonly Color Warm = Color.FromBytes(255, 120, 40);
    public static readonly Color Red = Color.FromBytes(226, 60, 52);
    public static readonly Color Gold = Color.FromBytes(255, 206, 70);
    public static readonly Color Night = Color.FromBytes(20, 22, 30);
    public static readonly Color Grey = Color.FromBytes(214, 218, 228);

    public static SceneObject Rect(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent(new RectTransform { AnchoredPosition = position, SizeDelta = size });
        return obj;
    }

    /// <summary>A full-screen layer that dims the game and takes every press meant for it.</summary>
    public static SceneObject Layer(string name, SceneObject canvas, Color dim)
    {
        var obj = new SceneObject(name, canvas);
        obj.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        obj.AddComponent(new Image { Color = dim });
        // Starts hidden because HostCard reads the root's active flag as its open state; otherwise
        // the card would count as open once built.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Adds the panel to the object itself, not to a child. A radius of half the side gives a
    /// circle, as for the 240-unit coin with radius 120.
    /// </summary>
    public static Image Card(SceneObject obj, Color colour, float radius = 40) =>
        obj.AddComponent(new Image { Color = colour, Panel = new PanelStyle(radius, Shine: false) });

    public static Text Label(SceneObject parent, string name, Vector2 position, Vector2 size, string content, int fontSize, Color colour)
    {
        var obj = Rect(name, parent, position, size);
        // Text ignores presses, so one on a caption reaches the button underneath.
        return obj.AddComponent(new Text { Content = content, FontSize = fontSize, Color = colour, RaycastTarget = false });
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Color colour, Color ink, int fontSize = 44)
    {
        var obj = Rect(name, parent, position, size);
        // The radius is half the height, capped at 48: a 120-high button gets 48, and the 96 × 96
        // close button also gets 48, which makes it round.
        obj.AddComponent(new Image { Color = colour, Panel = new PanelStyle(Math.Min(size.Y / 2, 48)) });
        Label(obj, "Text", new Vector2(0, 2), size, caption, fontSize, ink);
        return obj.AddComponent(new Button());
    }

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(SceneObject parent, Vector2 position, Color colour, Color ink) =>
        Button(parent, "Close", position, new Vector2(96, 96), "×", colour, ink, 64);
}
