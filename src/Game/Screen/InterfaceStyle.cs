namespace CubeMerge.Game.Screen;

/// <summary>The interface's colours and type sizes: one warm accent on a calm navy, gold for milestones.</summary>
static class InterfaceStyle
{
    /// <summary>Backing of the top bar and the small info panels: navy, see-through so the sky shows.</summary>
    public static readonly Color Bar = Color.FromBytes(24, 44, 92, 140);
    public static readonly Color Chip = Color.FromBytes(18, 32, 70, 190);
    public static readonly Color Accent = Color.FromBytes(255, 140, 50);
    public static readonly Color AccentDeep = Color.FromBytes(232, 96, 28);
    public static readonly Color Gold = Color.FromBytes(255, 200, 60);
    public static readonly Color GoldInk = Color.FromBytes(120, 64, 0);
    public static readonly Color Ink = Color.FromBytes(52, 58, 84);
    public static readonly Color InkSoft = Color.FromBytes(120, 128, 156);
    public static readonly Color Paper = Color.FromBytes(255, 252, 246);
    public static readonly Color Go = Color.FromBytes(72, 196, 104);
    public static readonly Color PacketRed = Color.FromBytes(222, 56, 50);
    public static readonly Color PacketDeep = Color.FromBytes(186, 30, 36);
    public static readonly Color Dim = Color.FromBytes(8, 12, 30, 170);
    public static readonly Color Track = Color.FromBytes(24, 44, 92, 120);
    public static readonly Color Hint = Color.White;

    public const int Caption = 34, Body = 40, Title = 84, Big = 104;
}
