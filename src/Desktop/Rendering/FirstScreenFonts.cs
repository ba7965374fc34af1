using System.Text;
using CubeMerge.Engine.UI;

namespace CubeMerge.Desktop.Rendering;

/// <summary>
/// The first screen brings many texts at once. Each font size is rasterised once with the characters of all
/// its texts, instead of once more for every text that brings a character the size does not have yet.
/// </summary>
static class FirstScreenFonts
{
    public static void Prepare(FontCache fonts, IReadOnlyList<Graphic> graphics)
    {
        var bySize = new Dictionary<int, StringBuilder>();
        foreach (var g in graphics)
        {
            if (g is not Text text || text.Runs.Count == 0) continue;
            float scale = text.Transform.LossyScale.Y;
            if (scale <= 0.01f) continue;
            int baseSize = text.ResolvedFontSize;
            foreach (var run in text.Runs)
            {
                int px = UiRenderer.PixelSize(run.SizeOr(baseSize), scale);
                if (!bySize.TryGetValue(px, out var chars)) bySize[px] = chars = new StringBuilder();
                chars.Append(run.Content);
            }
        }
        foreach (var (px, chars) in bySize) fonts.Prepare(chars.ToString(), px);
    }
}
