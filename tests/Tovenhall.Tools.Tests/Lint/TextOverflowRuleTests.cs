using Tovenhall.Engine.Text;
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
    public void AWrappedTextThatGrowsOutOfItsPanelInOneLanguageIsReported()
    {
        // A note laid over a panel of fixed size, a hint in a bubble that stands above its panel by design, and rows of a list that
        // run on below the list's edge: only the note, once its German wording wraps onto four lines, is past its box.
        static Label Note(string text) => Widgets.Text(text, new TextStyle { Size = 24, Wrap = true }).Wide(280);
        var shot = new Shot("caldera", stage =>
        {
            var german = stage.Language == SystemLanguage.German;
            Widgets.Stack(
                Widgets.Stack(Note(german ? "Du bist in die Caldera gefallen! Ruh dich aus und versuch es noch einmal." : "You fell in! Rest and try again.")
                    .Named("failTip").Pin(Anchor.Centre)).Sized(300, 60).Named("failPanel"),
                Widgets.Stack(Widgets.Stack(Note("Pick a booster to start the level with it on the board!")).Pin(Anchor.Top, 0, 80).Named("hint"))
                    .Sized(300, 60).Named("boosters").Nudge(0, 200),
                Widgets.Scroll(Widgets.Column(8, [.. Enumerable.Range(0, 12).Select(_ => Note("A mate gave you a life. Send one back!"))]))
                    .Sized(300, 200).Named("inbox").Nudge(0, -300));
        });

        Assert.Equal(
            ["caldera in German: \"Du bist in die Caldera gefallen! Ruh dich aus und versuch es noch einmal.\" wraps onto 4 lines, 115 high, "
                + "and grows out of Box/failPanel (300 x 60)"],
            TextOverflowRule.Check(TestWorld.Assets, [shot]));
    }

    [Fact]
    public void ATextThatReachesIntoItsPanelsRimIsReported()
    {
        // The same wrapped tip in a panel padded as the kit pads it, and in one whose padding is thinner than the panel's gold rim:
        // the panel grows around both, but only in the first does the text keep off the edge.
        static Image Panel(string name, Insets padding) =>
            Widgets.Picture("kit/panel", Widgets.Text("Unlock the Gold Pass and get five more moves!", new TextStyle { Size = 23, Wrap = true }).Wide(220))
                .Pad(padding).Named(name);
        var shot = new Shot("offer", _ => Widgets.Column(20, Panel("kept", new Insets(26, 24, 26, 36)), Panel("thin", new Insets(20, 14, 20, 18))));

        var problems = TextOverflowRule.Check(TestWorld.Assets, [shot]).ToList();

        Assert.Contains("offer in English: \"Unlock the Gold Pass and get five more moves!\" reaches into the rim of Column/thin (260 x 114)", problems);
        Assert.All(problems, problem => Assert.Contains("rim of Column/thin", problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ATextThatRunsOffTheScreenIsReportedButNotOneScrolledAway()
    {
        // On a page that fills the screen: a button's caption that has widened it past the screen in German, and a list whose last
        // rows lie below the screen.
        var shot = new Shot("finish", stage =>
        {
            var german = stage.Language == SystemLanguage.German;
            var page = Widgets.Stack(
                    Widgets.Text(german ? "Tippen zum Fortfahren" : "Tap to continue").Sized(german ? 780 : 420, 60).Named("closeBtn").Pin(Anchor.Centre),
                    Widgets.Scroll(Widgets.Column(8, [.. Enumerable.Range(0, 40).Select(_ => Widgets.Text("Thanks!").Sized(300, 60))]))
                        .Sized(300, 400).Named("inbox").Pin(Anchor.Bottom, y: -200))
                .Sized(Screen.Width, Screen.Height).Named("page");
            page.Node.LocalPosition = Screen.Centre;
        });

        Assert.Equal(
            ["finish in German: \"Tippen zum Fortfahren\" runs off the screen at page/closeBtn (-30, 610, 780 x 60)"],
            TextOverflowRule.Check(TestWorld.Assets, [shot]));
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
