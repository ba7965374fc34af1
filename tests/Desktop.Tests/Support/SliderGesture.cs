namespace CubeMerge.Desktop.Tests.Support;

/// <summary>A player's launch in the real window: unlock launching (P), then drag the slider's knob and let go.</summary>
public static class SliderGesture
{
    public static void UnlockAndLaunch(WindowDriver game, int offset)
    {
        var (x, y) = WidgetPixels.Centre("TouchSlider");
        game.MoveTo(x, y - 300);
        game.Key("p");
        game.WaitFrames();
        game.MoveTo(x, y);
        game.Press();
        game.WaitFrames();
        game.MoveTo(x + offset, y);
        game.WaitFrames();
        game.Release();
        game.WaitFrames();
    }
}
