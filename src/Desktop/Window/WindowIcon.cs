using Raylib_cs;

namespace CubeMerge.Desktop.Window;

/// <summary>The window's icon: the same picture the desktop entry installs (packaging/icons).</summary>
public static class WindowIcon
{
    public static void Set()
    {
        var image = Raylib.LoadImageFromMemory(".png", Assets.Read("icon.png"));
        if (!Raylib.IsImageValid(image)) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
