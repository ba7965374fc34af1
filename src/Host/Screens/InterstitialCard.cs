/*
 * Shows a fixed picture of an advertisement over the game, built once in the constructor and
 * hidden until HostScreens runs Show from its queue. Both buttons and the inherited back key lead
 * to the same Close. HostState marks the advertisement as used before it asks for the card, so
 * closing changes no host state and sends the game nothing.
 */
using System.Numerics;
using CubeMerge.Engine;
using static CubeMerge.Host.Screens.CardKit;

namespace CubeMerge.Host.Screens;

/// <summary>A simulated interstitial advertisement; closing it is all there is to do.</summary>
sealed class InterstitialCard : HostCard
{
    public InterstitialCard(HostScreens screens, SceneObject canvas) : base(screens, Layer("InterstitialCard", canvas, Dim))
    {
        var body = Rect("Body", Root, new Vector2(0, 40), new Vector2(800, 1000));
        Card(body, Paper, 48);
        var tag = Rect("Tag", body, new Vector2(-320, 440), new Vector2(110, 56));
        Card(tag, Grey, 14);
        Label(tag, "Text", Vector2.Zero, new Vector2(110, 56), "广告", 30, InkSoft);
        var art = Rect("Art", body, new Vector2(0, 120), new Vector2(680, 480));
        Card(art, Engine.Media.Color.FromBytes(99, 179, 237), 36);
        Label(art, "Text", Vector2.Zero, new Vector2(640, 200), "休闲小游戏\n每天来玩一局", 64, Paper).LineSpacing = 1.3f;
        Label(body, "Line", new Vector2(0, -210), new Vector2(720, 60), "本机模拟的插屏广告", 38, InkSoft);
        Button(body, "Action", new Vector2(0, -360), new Vector2(520, 120), "知道了", Warm, Paper).OnClick.AddListener(Close);
        CloseButton(body, new Vector2(340, 440), Grey, Ink).OnClick.AddListener(Close);
    }

    /// <summary>
    /// Nothing varies between showings, so raising the layer is enough.
    /// </summary>
    public void Show() => Open();
}
