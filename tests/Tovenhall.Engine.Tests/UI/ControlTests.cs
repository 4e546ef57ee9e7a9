/*
 * Checks the toggle, the sliders, the dropdown and text editing, mostly through simulated taps,
 * drags and keys on a page in the test's world. Event handlers add what they are told to the heard
 * list, so that the tests see both what was reported and in which order. The last two tests drive
 * a TextEditor alone, with the world's clipboard. Controls without a Named call are found by the
 * name of the variable that As gives out.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Paging;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly List<object> heard = [];

    public void Dispose() => test.Dispose();

    [Fact]
    public void AToggleReportsTapsButNotSilentChanges()
    {
        Page(0, New<Toggle>(Stack().Sized(50).As(out var tick)).Sized(80).As(out var toggle));
        toggle.OnLook = tick.Node;
        toggle.ValueChanged += isOn => heard.Add(isOn);

        // The silent change shows the tick but reports nothing, so the tap that turns it off is
        // the only change heard.
        toggle.SetSilently(true);
        Assert.True(test.IsShown("tick"));
        test.Tap("toggle");
        Assert.False(test.IsShown("tick"));
        Assert.Equal([false], heard);
    }

    [Fact]
    public void ASliderFollowsTheDragWithItsBarAndHandle()
    {
        Page(0, New<Slider>(Stack().As(out var bar), Stack().Sized(40).As(out var handle)).Sized(440, 40).Pad(20, 0).As(out var slider));
        (slider.Bar, slider.Handle, slider.Max, slider.WholeNumbers) = (bar, handle, 4, true);
        // The step lays the slider out before the drag: centred at 360, it spans 140 to 580, and
        // the padding leaves a track from 160 to 560.
        test.Step();

        // Four whole numbers over 400 units are 100 apart, so 445 stands for 2.85 and rounds to 3,
        // at 460. The drag still counts when it leaves the slider upwards.
        test.Drag(new Vector2(170, 640), new Vector2(445, 900));
        Assert.Equal(3, slider.Value);
        Assert.Equal(new Rect(160, 620, 300, 40), bar.ScreenRect);
        Assert.Equal(460, handle.Node.Position.X);
    }

    /// <summary>
    /// The stops lie 0.25 apart. A value midway between two, 0.125, goes to the lower one, and
    /// anything beyond it to the upper.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0)]
    [InlineData(0.1251f, 0.25f)]
    [InlineData(0.9f, 1)]
    public void TheFiveStopSliderSettlesOnTheNearestStop(float released, float stop)
    {
        var slider = New<SliderControl>().Set(slider => slider.Value = released);
        slider.OnRelease(default);
        test.Run(1);

        Assert.Equal(stop, slider.Value);
    }

    [Fact]
    public void ADropdownChoosesFromAListAboveEverything()
    {
        Page(500, New<Dropdown>(Widgets.Text("").As(out var caption)).Sized(300, 60).As(out var dropdown));
        (dropdown.Options, dropdown.Caption) = (["Easy", "Hard", "Almost won"], caption);
        dropdown.ValueChanged += index => heard.Add(index);

        test.Tap("dropdown");
        test.Tap("option[2]");
        // Opened again, the list closes at a tap outside it, which chooses nothing: only the first
        // choice is heard.
        test.Tap("dropdown");
        test.Tap(new Vector2(5));
        Assert.Equal([2], heard);
        Assert.Equal("Almost won", caption.Text);
        Assert.False(test.IsShown("DropdownList"));
    }

    [Fact]
    public void AnEditEndsOnceAndBeforeTheClickThatEndedIt()
    {
        var field = New<TextField>(Widgets.Text("Name").As(out var hint)).Sized(400, 60).Named("field");
        Page(0, Column(field, New<Button>().Sized(100).Named("ok").OnClick(() => heard.Add("click"))));
        field.Placeholder = hint;
        field.EditEnded += heard.Add;

        test.Tap("field");
        test.Type("Ada");
        // A second tap on the field leaves the edit open, so "m" joins "Ada". The tap on the
        // button ends it, and what is typed afterwards goes nowhere.
        test.Tap("field");
        test.Type("m");
        test.Tap("ok");
        test.Type("lost");
        Assert.Equal(["Adam", "click"], heard);
        Assert.False(test.IsShown("hint"));
    }

    [Fact]
    public void TheBackKeyEndsAnEditAndGoesNoFurther()
    {
        Page(0, New<TextField>().Sized(400, 60).As(out var field));
        field.EditEnded += heard.Add;
        field.Text = "old name";
        test.Step();

        // The drag runs from just inside the field's right edge, at 560, past its left one and
        // selects the old name, so that typing replaces it.
        test.Drag(new Vector2(559, 640), new Vector2(100, 640));
        test.Type("new");
        test.Press(Key.Escape);
        Assert.Equal(["new"], heard);
        // The edit uses up the key, so that nothing else in the world sees it pressed.
        Assert.False(test.World.Input.WasPressed(Key.Escape));
    }

    /// <summary>
    /// A plus sign holds shift down. The line break pasted from the clipboard becomes one space,
    /// and the limit counts UTF-16 units: "abx y" has 5, and the emoji's 2 would make 7, so it is
    /// left out whole.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Backspace", "ac")]
    [InlineData("abc", "Home Delete End Delete", "bc")]
    [InlineData("a😀", "Backspace", "a")]
    [InlineData("abc", "+Left +Left Cut Home Paste", "bca")]
    [InlineData("abc", "SelectAll Paste", "x y😀")]
    [InlineData("ab", "Paste", "abx y")]
    [InlineData("abcdef", "Paste Home Backspace", "abcdef")]
    public void EditingKeepsCharactersWholeAndWithinTheLimit(string text, string keys, string expected)
    {
        var editor = new TextEditor { Limit = 6 };
        editor.Reset(text);
        test.World.Input.Clipboard.Text = "x\r\ny😀";
        foreach (var key in keys.Split(' '))
            editor.Press(new KeyPress(Enum.Parse<Key>(key.TrimStart('+')), key[0] == '+'), test.World.Input.Clipboard);

        Assert.Equal(expected, editor.Text);
    }

    /// <summary>
    /// Fits allows 4 units. Of "x y😀" only "x " still fits after "ab", while over a full selection
    /// "x y" does; half an emoji is not used to fill the fourth.
    /// </summary>
    [Theory]
    [InlineData("ab", "Paste", "abx ")]
    [InlineData("abcd", "Paste", "abcd")]
    [InlineData("abcd", "SelectAll Paste", "x y")]
    public void AnInsertionIsCutToTheLongestStartWithWhichTheTextFits(string text, string keys, string expected)
    {
        var editor = new TextEditor { Fits = whole => whole.Length <= 4 };
        editor.Reset(text);
        test.World.Input.Clipboard.Text = "x\r\ny😀";
        foreach (var key in keys.Split(' '))
            editor.Press(new KeyPress(Enum.Parse<Key>(key)), test.World.Input.Clipboard);

        Assert.Equal(expected, editor.Text);
    }
}
