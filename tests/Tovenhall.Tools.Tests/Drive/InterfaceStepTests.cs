/*
 * Drives a small form as a player would, by waiting, tapping and typing, and checks the printed
 * tree and the reasons for failure. ShowForm builds the form two seconds after the world opens, so
 * a script has to wait for it.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Tools.Drive;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Tools.Tests.Drive;

public sealed class InterfaceStepTests
{
    private readonly List<string> printed = [];

    [Fact]
    public void AScriptWaitsForAFormAndFillsItIn()
    {
        Play("until Form/name\ntap Form/name\ntype Ada L\ntap Form/okButton\ntree");

        // The column is 60 + 100 high and centred on 640, so it spans 560 to 720; y grows upwards,
        // which puts the name field's centre at 690.
        Assert.Equal(["Form 360,640 720x1280", "  name 360,690 300x60", "    Text 360,690 300x60 \"Ada L\""], printed.Take(3));
        // Only the click handler disables the button, so this shows that the tap reached it.
        Assert.EndsWith("disabled", printed[3]);
    }

    /// <summary>
    /// The first script taps at once, before the form is there.
    /// </summary>
    [Theory]
    [InlineData("tap Form/okButton", "'Form/okButton' is not shown")]
    [InlineData("until Form\ntype Ada", "no text field is being edited; tap one first")]
    [InlineData("until Shop", "'Shop' is not shown after 60 s")]
    public void AStepThatAPlayerCouldNotTakeFailsTheScript(string script, string reason) =>
        Assert.EndsWith(reason, Assert.Throws<DriveException>(() => Play(script)).Message);

    private static void ShowForm()
    {
        Page(0, Column(New<TextField>().Sized(300, 60).Named("name"), New<Button>().Sized(100).As(out var okButton))).Named("Form");
        okButton.Clicked += () => okButton.Interactable = false;
    }

    private void Play(string script)
    {
        using var driver = new Driver(new WorldOptions(TestWorld.Assets), _ => Delay.Call(2, ShowForm), printed.Add);
        new DriveScript("test", script).Play(driver);
    }
}
