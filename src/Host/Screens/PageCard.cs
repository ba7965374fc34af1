/*
 * Builds a title, a wrapped text block and one button once, then refills them for each page it is
 * given. The button and the back key both just hide the layer, and nothing is sent to the game.
 */
using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>One of the host's web pages shown in the window where no browser can show it: its heading, its text and "关闭".</summary>
sealed class PageCard : HostCard
{
    static readonly Vector2 Size = new(900, 1400);

    readonly Text title;
    readonly Text body;

    public PageCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("PageCard", canvas, Dim))
    {
        var card = Rect("Body", Root, new Vector2(0, 20), Size);
        Card(card, Paper, 48);
        title = Label(card, "Title", new Vector2(0, 600), new Vector2(780, 100), "", 60, Warm);
        body = Label(card, "Text", new Vector2(0, 10), new Vector2(780, 1000), "", 38, Ink);
        // Page text is shown literally, so a "<" in it is not taken for markup.
        body.RichText = false;
        body.Wrap = true;
        body.LineSpacing = 1.35f;
        body.Alignment = TextAnchor.UpperLeft;
        Button(card, "Close", new Vector2(0, -590), new Vector2(480, 120), "关闭", Warm, Paper).OnClick.AddListener(Close);
    }

    /// <summary>
    /// A page shown while another is open replaces its text at once, where NoticeCard would queue
    /// it.
    /// </summary>
    public void Show(string heading, string text)
    {
        title.Content = heading;
        body.Content = text;
        Open();
    }
}
