using CubeMerge.Game.Art;
using static CubeMerge.Game.Screen.Widgets;
using S = CubeMerge.Game.Screen.InterfaceStyle;

namespace CubeMerge.Game.Screen;

/// <summary>What every reward panel is made of: a dimmed screen, a paper card with a ribbon title, a close button.</summary>
static class RewardPanelChrome
{
    public static readonly Color Row = Color.FromBytes(246, 240, 228);
    public static readonly Color RowHighlight = Color.FromBytes(255, 226, 160);
    public static readonly Color RowDone = Color.FromBytes(228, 230, 236);
    public static readonly Color Locked = Color.FromBytes(176, 182, 200);
    public static readonly Color BarTrack = Color.FromBytes(226, 218, 204);
    public static readonly Color Cash = Color.FromBytes(226, 60, 40);

    /// <summary>A hidden full-screen panel named <paramref name="name"/> with its card; the card is returned.</summary>
    public static SceneObject Card(SceneObject canvas, string name, Vector2 size, string title, out SceneObject root, float y = 0)
    {
        root = Fill(name, canvas);
        Dim(root, S.Dim);
        var card = Rect("Bg", root, Centre, new Vector2(0, y), size);
        Panel(card, S.Paper);
        var ribbon = Rect("Ribbon", card, Top, new Vector2(0, 40), new Vector2(560, 130));
        Panel(ribbon, S.AccentDeep, hits: false);
        Backing("Face", ribbon, Centre, new Vector2(0, 5), new Vector2(548, 118), S.Accent);
        Caption("Title", ribbon, new Vector2(0, 4), new Vector2(540, 120), title, S.Title - 16, Color.White);
        return card;
    }

    /// <summary>The round "×" at the card's top-right corner.</summary>
    public static Button Close(SceneObject card, Vector2 cardSize)
    {
        var close = Rect("CloseBtn", card, Centre, new Vector2(cardSize.X / 2 - 70, cardSize.Y / 2 - 70), new Vector2(100, 100));
        Picture(close, ProceduralSprites.Disc, hits: true).Color = S.InkSoft.WithAlpha(0.25f);
        Caption("Text", close, new Vector2(0, 4), new Vector2(100, 100), "×", 68, S.Ink);
        return close.AddComponent(new Button());
    }

    /// <summary>A button whose image shows <paramref name="look"/>, with a caption over it.</summary>
    public static Button SpriteButton(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite look, string caption, int fontSize, out Text text)
    {
        var obj = Rect(name, parent, Centre, position, size);
        Picture(obj, look, hits: true);
        text = Caption("Text", obj, new Vector2(0, 2), size, caption, fontSize, Color.White);
        return obj.AddComponent(new Button());
    }

    /// <summary>A left-aligned label.</summary>
    public static Text Left(string name, SceneObject parent, Vector2 position, Vector2 size, string content, int fontSize, Color colour)
    {
        var text = Caption(name, parent, position, size, content, fontSize, colour);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A horizontal bar: a track and a filled image on it, returned.</summary>
    public static Image Bar(string name, SceneObject parent, Vector2 position, Vector2 size, Sprite fill)
    {
        var track = Rect(name, parent, Centre, position, size);
        track.AddComponent(new Image { Color = BarTrack, Panel = new PanelStyle(size.Y / 2, Shine: false), RaycastTarget = false });
        var bar = Rect("Fill", track, Centre, Vector2.Zero, size);
        var image = Picture(bar, fill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        return image;
    }
}
