/*
 * Tests a text field's focus, typing and key capture on a headless runtime. The Field helper
 * builds a canvas with one text field and offers Click to focus it and Type to send characters,
 * each followed by one frame so that the queued input is handled. Focus decides everything here:
 * without it characters are dropped, and with it letter keys are held back from the game until
 * Enter or hiding the field releases it.
 */
using CubeMerge.Engine.Input;

namespace CubeMerge.Engine.Tests.UI;

public class TextFieldTests
{
    sealed class Field : IDisposable
    {
        public readonly Runtime Rt = new(RuntimeServices.Headless());
        public readonly TextField Input;
        public readonly Text Shown;
        public int Submits;

        public Field(int maxLength = 5)
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1080, 1920) });
            var obj = new SceneObject("Field", canvas);
            obj.AddComponent(new RectTransform { SizeDelta = new Vector2(400, 100) });
            obj.AddComponent(new Image());
            // Made before the field, which needs it as its Display.
            Shown = new SceneObject("Text", obj).AddComponent(new Text { RichText = false });
            Input = obj.AddComponent(new TextField { Display = Shown, MaxLength = maxLength });
            Input.Submitted += () => Submits++;
            Rt.RunFrames(1);
        }

        public void Click()
        {
            // Taken from the layout at call time, so the constructor's frame has to have run.
            var at = Input.GetComponent<RectTransform>()!.ScreenRect.Center;
            Rt.Input.PointerDown(at);
            Rt.Input.PointerUp(at);
            Rt.RunFrames(1);
        }

        public void Type(string text)
        {
            // The whole string arrives within one frame. Backspace and Enter are sent as the
            // characters \b and \r, not as keys.
            foreach (char c in text) Rt.Input.TypeChar(c);
            Rt.RunFrames(1);
        }

        public void Dispose() => Rt.Dispose();
    }

    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("abcdefg", "abcde")] // the length limit
    [InlineData("ab\b\bx", "x")]
    [InlineData("\b\ba", "a")] // backspace on nothing
    [InlineData("a\tb\u0007", "ab")] // control characters are dropped
    [InlineData("小明同学", "小明同学")]
    public void TypedCharactersGoIntoTheValueOnlyWhileFocused(string typed, string value)
    {
        using var f = new Field();
        // Typed before the focus and lost for good: these letters must not turn up in the value
        // after the click either.
        f.Type("zz");
        Assert.Equal("", f.Input.Value);
        f.Click();
        Assert.True(f.Input.Focused);
        f.Type(typed);
        Assert.Equal(value, f.Input.Value);
        // Only the start is compared, so the display may add something after the value while
        // focused. The Enter test expects the exact text once focus is gone.
        Assert.StartsWith(value, f.Shown.Content);
    }

    [Fact]
    public void TheFocusedFieldKeepsLetterKeysFromTheGameButNotTheBackKey()
    {
        using var f = new Field();
        f.Click();
        f.Rt.Input.PressKey(Key.S);
        f.Rt.Input.PressKey(Key.Back);
        f.Rt.RunFrames(1);
        Assert.False(f.Rt.Input.GetKeyDown(Key.S));
        Assert.True(f.Rt.Input.GetKeyDown(Key.Back));
    }

    [Fact]
    public void EnterSubmitsAndLetsGoAndHidingLetsGoToo()
    {
        using var f = new Field();
        f.Click();
        // The \r submits and is not added to the value, so "ok" is what stays on show.
        f.Type("ok\r");
        Assert.Equal((1, false, "ok"), (f.Submits, f.Input.Focused, f.Shown.Content));
        // The same key that was held back during focus must reach the game again.
        f.Rt.Input.PressKey(Key.S);
        f.Rt.RunFrames(1);
        Assert.True(f.Rt.Input.GetKeyDown(Key.S));

        // Submitting let go of the focus, so it has to be taken again before hiding can be tested.
        f.Click();
        f.Input.Object.SetActive(false);
        // Checked without running a frame: deactivating the object must clear the focus at once.
        Assert.Null(f.Rt.Input.TextFocus);
    }
}
