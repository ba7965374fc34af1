using CubeMerge.Engine.Media;

namespace CubeMerge.Engine.UI;

/// <summary>
/// A stretch of text with one style. A null colour or size means the <see cref="Text"/>'s own, so those can
/// change without parsing again.
/// </summary>
public readonly record struct TextRun(string Content, Color? Color, int? Size, bool Bold, bool Italic)
{
    public Color ColorOr(Color baseColor) => Color ?? baseColor;

    public int SizeOr(int baseSize) => Size ?? baseSize;
}
