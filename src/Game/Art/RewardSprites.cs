using static CubeMerge.Game.Art.SpritePainting;

namespace CubeMerge.Game.Art;

/// <summary>
/// Pictures of the reward screens, painted once per process (the backend keeps one texture per sprite):
/// the flying coin, the WeChat mark of the reward toast, and the level rows' three button looks.
/// </summary>
static class RewardSprites
{
    static Sprite? coin, weChat, toDo, claimable, claimed;

    /// <summary>A gold coin with a lighter rim and an embossed yuan sign.</summary>
    public static Sprite Coin => coin ??= Paint("reward.coin", 96, 96, CoinPixel);

    /// <summary>A green rounded square with two white speech bubbles.</summary>
    public static Sprite WeChat => weChat ??= Paint("reward.wechat", 96, 96, WeChatPixel);

    /// <summary>The row buttons: [0] still to do (orange), [1] claimable (gold), [2] claimed (a grey dark enough for its white caption).</summary>
    public static Sprite[] RowButtons => new[]
    {
        toDo ??= Pill("reward.todo", Color.FromBytes(255, 150, 60)),
        claimable ??= Pill("reward.claimable", Color.FromBytes(255, 214, 80)),
        claimed ??= Pill("reward.claimed", Color.FromBytes(140, 146, 162)),
    };

    public const int PillWidth = 220, PillHeight = 96;

    static Sprite Pill(string name, Color colour) => Paint(name, PillWidth, PillHeight, (x, y) =>
    {
        float cover = Coverage(RoundedBoxDistance(x, y, PillWidth, PillHeight, PillHeight / 2f));
        if (cover <= 0) return Color.Clear;
        // Lit from above: a lighter top half, a darker lip along the bottom.
        float t = y / PillHeight;
        var c = t < 0.5f ? Mix(Mix(colour, Color.White, 0.3f), colour, t * 2) : colour;
        if (y > PillHeight - 10) c = Mix(c, Color.Black, 0.15f);
        return c.WithAlpha(cover);
    });

    static readonly Color Gold = Color.FromBytes(255, 204, 64);
    static readonly Color GoldDeep = Color.FromBytes(222, 140, 16);
    static readonly Color GoldLight = Color.FromBytes(255, 238, 160);
    static readonly Color Green = Color.FromBytes(40, 192, 96);

    static Color CoinPixel(float x, float y)
    {
        float r = Vector2.Distance(new Vector2(x, y), new Vector2(48, 48));
        float outer = Coverage(46 - r);
        if (outer <= 0) return Color.Clear;
        var c = Mix(GoldDeep, Gold, Coverage(40 - r));
        c = Mix(c, GoldLight, Coverage(3 - MathF.Abs(r - 37)) * 0.8f);
        if (YuanSign(x - 48, y - 48)) c = GoldDeep;
        return c.WithAlpha(outer);
    }

    // A yuan sign: a V on two bars over a stem.
    static bool YuanSign(float x, float y)
    {
        bool stem = MathF.Abs(x) < 4 && y > -4 && y < 22;
        bool bars = MathF.Abs(x) < 14 && (MathF.Abs(y - 2) < 3 || MathF.Abs(y - 11) < 3);
        bool v = y < 0 && y > -22 && MathF.Abs(MathF.Abs(x) - (-y) * 0.62f) < 4;
        return stem || bars || v;
    }

    static Color WeChatPixel(float x, float y)
    {
        float box = Coverage(RoundedBoxDistance(x, y, 96, 96, 22));
        if (box <= 0) return Color.Clear;
        float big = Ellipse(x, y, new Vector2(40, 42), new Vector2(26, 21));
        float small = Ellipse(x, y, new Vector2(60, 58), new Vector2(22, 18));
        var c = Mix(Green, Color.White, MathF.Max(big, small));
        // The bubbles' eyes.
        foreach (var eye in Eyes)
            c = Mix(c, Green, Coverage(3.5f - Vector2.Distance(new Vector2(x, y), eye)));
        return c.WithAlpha(box);
    }

    static readonly Vector2[] Eyes = { new(32, 38), new(48, 38), new(54, 56), new(66, 56) };

    static float Ellipse(float x, float y, Vector2 centre, Vector2 radius)
    {
        var d = (new Vector2(x, y) - centre) / radius;
        return Coverage((1 - d.Length()) * MathF.Min(radius.X, radius.Y));
    }
}
