/*
 * Guards the wipe with two checks in a row. Show draws a fresh code and empties the input, the
 * delete button compares the two as text, and only a yes in the question window then clears the
 * player's data and schedules the quit.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.Account;

/// <summary>Wipes the save and ends the game, once the player has typed a code back and said yes.</summary>
public sealed partial class AccountDeleteViewModel : WindowViewModel
{
    private const int WrongCodeTextId = 2606;
    private const int QuestionTextId = 2607;
    private const int LowestCode = 1000;
    private const int HighestCode = 9999;
    private const float QuitDelay = 1;

    public string RandomCode { get; private set; } = "";

    [ObservableProperty]
    public partial string InputCode { get; set; } = "";

    public override void Show()
    {
        base.Show();
        InputCode = "";
        RandomCode = Rng.Range(LowestCode, HighestCode + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickDeleteBtn()
    {
        if (InputCode != RandomCode)
        {
            Game.ShowTips(GetLocalText(WrongCodeTextId));
            return;
        }

        // Stays off while the question is open; a no turns it back on, but after a yes it is left
        // off until the game quits.
        Interaction = false;
        Game.UIManager.OpenRecogniseWindow(GetLocalText(QuestionTextId), OnAnswered);
    }

    private void OnAnswered(bool isSure)
    {
        if (!isSure)
        {
            Interaction = true;
            return;
        }

        Game.PlayerManager.ClearPlayerData();
        Delay.Call(QuitDelay, World.Current.Quit);
    }
}
