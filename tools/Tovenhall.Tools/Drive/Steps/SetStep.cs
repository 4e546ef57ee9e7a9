using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Changes the save, as the control panel does. At the top of a script it decides where the game lands.</summary>
internal sealed class SetStep : IDriveStep
{
    public string Usage => "set level|coins|lives N";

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
            default:
                throw arguments.Misused();
        }
    }
}
