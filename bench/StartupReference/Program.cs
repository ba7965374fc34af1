/*
 * Opens a window, loads the embedded font, draws one line of text and saves the screen as an
 * image, as a baseline for start-up time. StartupCheck times the whole process and treats a
 * non-zero exit code, returned when the export fails, as an error.
 */
using System.Numerics;
using Raylib_cs;

namespace CubeMerge.StartupReference;

static class Program
{
    static int Main(string[] args)
    {
        string shot = args.Length > 1 && args[0] == "--screenshot" ? args[1] : Path.Combine(Path.GetTempPath(), "cubemerge-startup-reference.png");
        var font = Read("CubeMerge-UI.ttf");
        // Runes rather than chars, so a character outside the basic plane yields one codepoint,
        // not two surrogates.
        var codepoints = System.Text.Encoding.UTF8.GetString(Read("CubeMerge-UI.chars.txt")).EnumerateRunes().Select(r => r.Value).ToArray();

        // The game's window: same flags and size.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "CubeMerge");
        var f = Raylib.LoadFontFromMemory(".ttf", font, 48, codepoints, codepoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawTextEx(f, "CubeMerge 2048", new Vector2(20, 20), 48, 0, Color.White);
        // raylib queues draws in a batch; without this flush the text could be missing from the
        // image read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Raylib.UnloadFont(f);
        Raylib.CloseWindow();
        return saved ? 0 : 1;
    }

    static byte[] Read(string name)
    {
        using var stream = typeof(Program).Assembly.GetManifestResourceStream(name)!;
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}
