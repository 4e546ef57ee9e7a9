using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Tools.Gallery;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class TextOverflowRuleTests
{
    [Fact]
    public void ATextThatOverflowsInOneLanguageIsReported()
    {
        var shot = new Shot(
            "pause", stage => Widgets.Text(stage.Language == SystemLanguage.German ? "Weiterspielen" : "Play").Sized(120, 50).Named("play"));

        Assert.Equal(["pause in German: \"Weiterspielen\" does not fit play (120 x 50)"], TextOverflowRule.Check(TestWorld.Assets, [shot]));
    }

    [Fact]
    public void AWordingSeenBeforeIsMeasuredAgainInASmallerBox()
    {
        static Shot Pause(string name, float width) => new(
            name, stage => Widgets.Text(stage.Language == SystemLanguage.German ? "Weiterspielen" : "Play").Sized(width, 50).Named("play"));

        Assert.Equal(
            ["small in German: \"Weiterspielen\" does not fit play (120 x 50)"],
            TextOverflowRule.Check(TestWorld.Assets, [Pause("wide", 600), Pause("same", 600), Pause("small", 120)]));
    }

    [Fact]
    public void AWindowTextThatNoShotShowsIsReported()
    {
        var shot = new Shot("tip", _ => Widgets.Text("COLLECT 3 MORE HEARTS\nfor the next reward! Win new levels.").Sized(1000, 300).Named("tip"));
        TextOverflowRule.WindowText[] texts =
        [
            new("filled in, broken and in capitals", "Collect {0} more hearts for the next reward!"),
            new("joined to another", "Win new levels."),
            new("nowhere", "This team is full."),
        ];

        Assert.Equal(
            ["The text nowhere is in no shot, so whether it fits its box is not measured: add a shot of the state that shows it."],
            TextOverflowRule.Check(TestWorld.Assets, [shot], texts));
    }
}
