/*
 * Closes the window, then offers lives if there are none, or else starts the coin level with a
 * setup that names no boosters.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>Starts a coin level, which has no boosters to choose.</summary>
public sealed class GoldLevelViewModel : PopupViewModel
{
    public int LevelID { get; set; }

    public string HardLevelText => $"{GetLocalText(LevelViewModel.LevelTextId)} {LevelID}";

    public void OnClickPlayBtn()
    {
        // Comes before the life check, so a player without a life is left with the offer alone,
        // and nothing here reopens this window.
        Close();
        if (!Game.PlayerLifeService.CheckLifeAvailableOnEnterGame())
        {
            Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, onWindowHide: null);
            return;
        }

        var setup = new EliminateLevelSetupInfo { Level = LevelID, LevelType = EliminateLevelType.GoldCoinLevel };
        if (Game.GameState == GameState.WinOrLose)
            Game.StartGameToGame(setup);
        else
            Game.StartGame(setup);
    }
}
