/*
 * Checks the sound, music and zhendong switches, which T keeps as text in the preferences of the
 * running Runtime. A bare headless runtime is enough, and it must exist before T is used.
 */
using CubeMerge.Game.Merge;

namespace CubeMerge.Game.Tests.Merge;

public class SwitchTests
{
    [Fact]
    public void EmptyStoreReadsEverySwitchOn()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        Assert.True(T.SoundsOn);
        Assert.True(T.MusicOn);
        Assert.True(T.ZhendongOn);
    }

    /// <summary>
    /// The comparison is case-sensitive and other text reads off, although a missing key reads on.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("False", false)]
    [InlineData("", false)]
    public void OnlyTheExactTextTrueReadsOn(string stored, bool on)
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        rt.Prefs.SetString("soundsOn", stored);
        rt.Prefs.SetString("musicOn", stored);
        rt.Prefs.SetString("zhendongOn", stored);
        Assert.Equal(on, T.SoundsOn);
        Assert.Equal(on, T.MusicOn);
        Assert.Equal(on, T.ZhendongOn);
    }

    [Fact]
    public void SettersStoreTrueAndFalseWithCapitals()
    {
        using var rt = new Runtime(RuntimeServices.Headless());
        T.SoundsOn = false;
        T.MusicOn = true;
        T.ZhendongOn = false;
        // The setters must write this exact spelling, since "true" in lower case would read back
        // as off.
        Assert.Equal("False", rt.Prefs.GetString("soundsOn"));
        Assert.Equal("True", rt.Prefs.GetString("musicOn"));
        Assert.Equal("False", rt.Prefs.GetString("zhendongOn"));
    }
}
