using Tovenhall.Board;
using Tovenhall.Game.Core;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Changes the save or the moves left, as the control panel does. At the top of a script it decides where the game lands.</summary>
internal sealed class SetStep : IDriveStep
{
    public string Usage => "set level|coins|lives|streak|moves N";

    public void Run(Driver driver, StepArguments arguments)
    {
        var game = driver.World.Require<GameStart>();
        var value = arguments.Number<int>(1);
        switch (arguments[0])
        {
            case "level":
                game.PlayerManager.SetPlayerLevel(value);
                if (game.GameState == GameState.MainMenu)
                    game.RefreshService();
                break;
            case "coins":
                game.KnapsackItemMgr.SetPlayerCoins(value);
                break;
            case "lives":
                game.PlayerLifeService.ChangeLifeNum(value - game.PlayerLifeService.Life, game.PlayerManager.GetPlayerLevel(), Usage);
                break;
            case "streak":
                game.PlayerManager.SetPlayerRushWinLevels(value);
                break;
            case "moves":
                driver.AwaitRestingBoard();
                Eliminate.Instance.AddSteps(value - Eliminate.Instance.GetCurrentStepCount(), silent: true);
                break;
            default:
                throw arguments.Misused();
        }
    }
}
