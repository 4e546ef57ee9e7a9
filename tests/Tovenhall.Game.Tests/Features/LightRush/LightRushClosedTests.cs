using Tovenhall.Game.Features.LightRush;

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
        test.RunUntil(() => game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, 10, "the server's time");
        var service = LightRushWorld.Remake(test);
        Assert.Equal(LightRushStateType.Unable, service.ActivityState);
        Assert.False(new LightRushFlowProcessor().NeedToProcess());
        Assert.Null(game.LuckyDiveService);
        game.UIManager.OpenLuckyDiveStartWindow();
        test.Run(1);
        Assert.False(test.IsShown("LuckyDiveOpenWindow"));
    }
}
