/*
 * Follows the back key on the home screen from the popups at entry to quitting. The game is made
 * with enters: true, so the test waits for each window instead of opening the menu itself.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Tests.Features.MainMenu;

public sealed class ExitTests : IDisposable
{
    private readonly TestGame test = new(enters: true);

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheBackKeyAsksOnlyOnceTheMenusPopupsAreOverAndYesQuits()
    {
        test.Game.PlayerManager.SetPlayerLevel(9);
        test.Until("MainMenuWindow", 20);
        var menu = test.Find<MainMenuWindow>("MainMenuWindow").Model;
        Assert.False(menu.Interaction);
        // Calls the handler directly while the menu is locked, and nothing may open.
        menu.OnPhoneClickBack();
        test.Run(0.5);
        Assert.False(test.IsShown("ExitWindow"));

        test.Until("playBtn", 20);
        test.Run(0.5);
        test.Press(Key.Escape);
        // The menu becomes free only after the first Escape, so it takes a second one to ask about
        // quitting.
        test.RunUntil(() => menu.Interaction);
        test.Run(1);
        test.Press(Key.Escape);
        test.Until("ExitWindow/yesButton");
        test.Run(0.5);
        test.Tap("ExitWindow/yesButton");
        test.Step();
        Assert.NotNull(test.World.QuitRequest);
        // The window stops taking input once the answer is given.
        Assert.False(test.Find<ExitWindow>("ExitWindow").Model.Interaction);
    }
}
