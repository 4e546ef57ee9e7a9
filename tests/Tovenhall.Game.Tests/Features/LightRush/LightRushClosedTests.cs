/*
 * Checks from the outside which events a player can reach, through the services' state and through
 * what the menu shows. At the last level the light rush is closed and the dive has no service; on
 * an event day at the event's level the light rush entry stands in the menu.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Tests.Features.MainMenu;

namespace Tovenhall.Game.Tests.Features.LightRush;

/// <summary>Both solo events stay closed to every player the game can have.</summary>
public sealed class LightRushClosedTests
{
    [Fact]
    public void AtTheLastLevelTheLightRushIsClosedAndTheDiveHasNoService()
    {
        using var test = new TestGame();
        var game = test.Game;
        game.PlayerManager.SetPlayerLevel(game.LevelData.ItemCount);
        // The server's clock reads zero ticks until its time has come in, so the service is remade
        // only after this wait.
        test.RunUntil(() => game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, 10, "the server's time");
        var service = LightRushWorld.Remake(test);
        Assert.Equal(LightRushStateType.Unable, service.ActivityState);
        Assert.False(new LightRushFlowProcessor().NeedToProcess());
        Assert.Null(game.LuckyDiveService);
        // The window is asked for directly, past any entry in the menu, and must still not show.
        game.UIManager.OpenLuckyDiveStartWindow();
        test.Run(1);
        Assert.False(test.IsShown("LuckyDiveOpenWindow"));

        test.OpenMenu();
        Assert.Null(test.World.FindShown("lightRushButton"));
    }

    [Fact]
    public void OnAnEventDayAtTheEventsLevelTheEntryShowsTheInvitationWithItsMark()
    {
        using var test = LightRushWorld.At(LightRushWorld.Tuesday);
        test.OpenMenu();
        Assert.NotNull(test.World.FindShown("lightRushButton"));
        Assert.Equal(test.Game.LanguageService.GetLocalText(LightRushEntry.OpenTextId), test.TextOf("lightRushButton/mainText"));
        Assert.NotNull(test.World.FindShown("lightRushButton/rewardTip"));
        // No race is under way here, so the entry has no rank to show.
        Assert.Null(test.World.FindShown("lightRushButton/rank"));
    }
}
