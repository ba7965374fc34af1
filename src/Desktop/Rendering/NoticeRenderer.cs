using System.Numerics;
using System.Text;
using CubeMerge.Engine;
using Raylib_cs;

namespace CubeMerge.Desktop.Rendering;

/// <summary>Draws the runtime's screen notice as one line on a dark rounded band near the top of the window.</summary>
public sealed class NoticeRenderer
{
    readonly FontCache fonts;
    string? text;
    byte[] utf8 = Array.Empty<byte>();

    public NoticeRenderer(FontCache fonts) => this.fonts = fonts;

    public unsafe void Draw(Runtime runtime)
    {
        var shown = runtime.Services.Notice.Visible(runtime.Time.Elapsed);
        if (shown == null) return;
        if (!ReferenceEquals(shown, text))
        {
            // Encoded once: the line is drawn every frame for seconds.
            text = shown;
            utf8 = Encoding.UTF8.GetBytes(shown + "\0");
        }
        float width = runtime.Input.ScreenSize.X, height = runtime.Input.ScreenSize.Y;
        int px = Math.Max(12, (int)MathF.Round(22f * width / 540f));
        var font = fonts.Prepare(shown, px);
        fixed (byte* p = utf8)
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)p, px, 0);
            float padX = px * 0.8f, padY = px * 0.45f;
            var band = new Rectangle((width - size.X) / 2 - padX, height * 0.29f, size.X + 2 * padX, size.Y + 2 * padY);
            Raylib.DrawRectangleRounded(band, 0.5f, 8, new Color(20, 24, 40, 225));
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(band.X + padX), MathF.Round(band.Y + padY)), px, 0, Color.White);
        }
    }
}
