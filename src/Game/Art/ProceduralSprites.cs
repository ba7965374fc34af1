using CubeMerge.Game.Screen;
using static CubeMerge.Game.Art.SpritePainting;

namespace CubeMerge.Game.Art;

/// <summary>
/// The interface's pictures, painted once per process. They are shared by every scene load: the backend
/// keeps one texture per sprite, so sprites made per load would pile up textures.
/// </summary>
static class ProceduralSprites
{
    static Sprite? disc, avatar, redPacket, handle, badge, rays;

    /// <summary>A white disc, tinted by the image's colour.</summary>
    public static Sprite Disc => disc ??= Paint("ui.disc", 128, 128, (x, y) => Color.White.WithAlpha(Coverage(63 - Vector2.Distance(new Vector2(x, y), new Vector2(64, 64)))));

    /// <summary>The default avatar: a round blue-grey disc with a light head-and-shoulders figure and a white rim.</summary>
    public static Sprite Avatar => avatar ??= Paint("ui.avatar", 128, 128, AvatarPixel);

    /// <summary>A red packet: red rounded body, a darker curved flap, a gold seal.</summary>
    public static Sprite RedPacket => redPacket ??= Paint("ui.redpacket", 112, 140, RedPacketPixel);

    /// <summary>The slider's knob: a white disc with an orange centre and two arrows pointing sideways.</summary>
    public static Sprite SliderHandle => handle ??= Paint("ui.handle", 128, 128, HandlePixel);

    /// <summary>The milestone badge: a gold rounded square with a lighter rim, drawn whole so it can rotate.</summary>
    public static Sprite MilestoneBadge => badge ??= Paint("ui.badge", 160, 160, BadgePixel);

    /// <summary>Soft golden rays behind the milestone badge.</summary>
    public static Sprite Rays => rays ??= Paint("ui.rays", 192, 192, RaysPixel);

    static readonly Color Rim = Color.White;
    static readonly Color AvatarBack = Color.FromBytes(132, 160, 196);
    static readonly Color AvatarFigure = Color.FromBytes(232, 240, 250);
    static readonly Color PacketRed = Color.FromBytes(226, 52, 48);
    static readonly Color PacketFlap = Color.FromBytes(190, 30, 36);
    static readonly Color Gold = Color.FromBytes(255, 206, 72);
    static readonly Color GoldDeep = Color.FromBytes(232, 150, 20);
    static readonly Color GoldLight = Color.FromBytes(255, 236, 150);

    static Color AvatarPixel(float x, float y)
    {
        var p = new Vector2(x - 64, y - 64);
        float r = p.Length();
        float outer = Coverage(62 - r);
        if (outer <= 0) return Color.Clear;
        float head = Coverage(22 - Vector2.Distance(new Vector2(x, y), new Vector2(64, 50)));
        var shoulders = new Vector2((x - 64) / 40f, (y - 112) / 34f);
        float body = Coverage((1 - shoulders.Length()) * 34);
        var c = Mix(AvatarBack, AvatarFigure, MathF.Max(head, body));
        return Mix(Rim, c, Coverage(56 - r)).WithAlpha(outer);
    }

    static Color RedPacketPixel(float x, float y)
    {
        float body = Coverage(RoundedBoxDistance(x, y, 112, 140, 18));
        if (body <= 0) return Color.Clear;
        // The flap is the top of the packet down to a downward arc.
        float arc = 46 + 18 * (1 - MathF.Pow((x - 56) / 56f, 2));
        var c = y < arc ? PacketFlap : PacketRed;
        c = Mix(c, PacketFlap, Coverage(1.5f - MathF.Abs(y - arc)) * 0.6f);
        float seal = Vector2.Distance(new Vector2(x, y), new Vector2(56, arc));
        c = Mix(c, GoldDeep, Coverage(21 - seal));
        c = Mix(c, Gold, Coverage(17 - seal));
        return c.WithAlpha(body);
    }

    static Color HandlePixel(float x, float y)
    {
        float r = Vector2.Distance(new Vector2(x, y), new Vector2(64, 64));
        float disc = Coverage(62 - r);
        if (disc <= 0) return Color.Clear;
        var c = Mix(Rim, InterfaceStyle.Accent, Coverage(50 - r));
        // Arrows: triangles whose tips point out of the centre along x.
        float dx = MathF.Abs(x - 64), dy = MathF.Abs(y - 64);
        float arrow = Coverage(MathF.Min(dx - 14, 42 - dx - dy * 1.6f));
        c = Mix(c, Rim, arrow);
        return c.WithAlpha(disc);
    }

    static Color BadgePixel(float x, float y)
    {
        float d = RoundedBoxDistance(x, y, 160, 160, 34);
        float body = Coverage(d);
        if (body <= 0) return Color.Clear;
        var c = Mix(Gold, GoldDeep, y / 160f);
        c = Mix(c, GoldLight, Coverage(12 - d) * Coverage(d - 8));
        c = Mix(c, Rim, 1 - Coverage(d - 6));
        return c.WithAlpha(body);
    }

    static Color RaysPixel(float x, float y)
    {
        var p = new Vector2(x - 96, y - 96);
        float r = p.Length() / 96f;
        if (r >= 1) return Color.Clear;
        float angle = MathF.Atan2(p.Y, p.X);
        float ray = MathF.Max(0, MathF.Cos(angle * 12));
        float alpha = MathF.Pow(ray, 2) * (1 - r) + (1 - r) * (1 - r) * 0.5f;
        return GoldLight.WithAlpha(Clamp01(alpha));
    }

    static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
