/*
 * Tests the language window, which the constructor opens for each test: picking a language moves
 * the tick and rewords text at once, and closing happens just once.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Windows;
using Tovenhall.Kit;

namespace Tovenhall.Game.Tests.Features.Language;

public sealed class LanguageWindowTests : IDisposable
{
    private readonly TestGame test = new();

    public LanguageWindowTests()
    {
        test.Game.UIManager.OpenLanguageWindow();
        test.Run(0.5);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void PickingALanguageMovesTheTickAndChangesEveryTextAtOnce()
    {
        // A label made outside the window, so that the test also shows the change reaching text
        // the window doesn't own.
        var elsewhere = KitWidgets.Heading(ViewModuleExtension.Local(1));

        Tap("Italiano");

        // Collects all toggles that are on, so a tick left behind on English would fail the test
        // too.
        Assert.Equal(["Italiano"], test.World.Root.GetAllInChildren<ButtonToggle>().Where(it => it.IsOn).Select(it => it.Node.Name));
        Assert.Equal(SystemLanguage.Italian, test.Game.LanguageService.CurrentLanguage);
        Assert.Equal("Lingua", test.TextOf("LanguageWindow/title"));
        Assert.Equal("Lingua", elsewhere.Text);
    }

    [Fact]
    public void PickingTheCurrentLanguageStillCountsAsAChoice()
    {
        // English is already the language in use. The tap changes no text but must still be saved
        // as the player's choice.
        Tap(nameof(SystemLanguage.English));

        Assert.True(test.Game.PlayerPrefService.HadSetLanguage());
    }

    [Fact]
    public void ClosingTwiceQuicklyClicksAndClosesOnce()
    {
        var closings = 0;
        EventManager.AddEvent(MatchEventConst.GameWindowCloseEvent, () => { closings++; });

        Tap("closeButton");
        // Comes while the first tap's closing is still under way, and may neither raise a second
        // close event nor play the click again.
        Tap("closeButton");
        test.Run(0.5);

        Assert.Equal(1, closings);
        Assert.Single(test.Sounds, "ui/ui_button_click");
    }

    private void Tap(string name) => test.Tap($"LanguageWindow/{name}");
}
