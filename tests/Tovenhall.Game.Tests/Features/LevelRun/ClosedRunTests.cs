using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.LevelRun;

public sealed class ClosedRunTests
{
    /// <summary>
    /// Once a level is won and the map stands, nothing of the board's last run stays in memory: not its pieces and cells, which the
    /// board's controller and the bot's last choice of move had held, nor its HUD.
    /// </summary>
    [Fact]
    public void OnceTheMapStandsAfterAWinNothingOfTheBoardIsHeld()
    {
        using var test = new TestGame(configure: options => options with { KeepsCensus = true });
        test.Game.PlayerManager.SetPlayerLevel(6);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 6 }, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.TapWhenReady("continueButton");
        test.RunUntil(() => test.Game.GameState == GameState.MainMenu);
        test.Run(1);

        Assert.Equal(0, test.HeldDestroyedNodes());
        Assert.Empty(test.Errors);
    }
}
