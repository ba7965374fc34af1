using System.Numerics;
using CubeMerge.Engine;
using CubeMerge.Engine.UI;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>A simple host page: a title, a few lines and a button (app feed, exchange page, calendar, named dialogs).</summary>
sealed class NoticeCard : HostCard
{
    readonly Text title;
    readonly Text body;
    readonly Queue<(string Title, string Body)> waiting = new();

    public NoticeCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("NoticeCard", canvas, Dim))
    {
        var card = Rect("Body", Root, new Vector2(0, 40), new Vector2(820, 760));
        Card(card, Paper, 48);
        title = Label(card, "Title", new Vector2(0, 280), new Vector2(740, 90), "", 60, Ink);
        body = Label(card, "Text", new Vector2(0, 40), new Vector2(740, 360), "", 40, InkSoft);
        body.LineSpacing = 1.4f;
        body.RichText = false;
        Button(card, "Ok", new Vector2(0, -260), new Vector2(480, 120), "知道了", Warm, Paper).OnClick.AddListener(Next);
    }

    /// <summary>Shows a notice, or queues it behind the one shown.</summary>
    public void Show(string heading, string text)
    {
        if (IsOpen)
        {
            waiting.Enqueue((heading, text));
            return;
        }
        title.Content = heading;
        body.Content = text;
        Open();
    }

    public override void Back() => Next();

    void Next()
    {
        Close();
        if (waiting.TryDequeue(out var next)) Show(next.Title, next.Body);
    }
}
