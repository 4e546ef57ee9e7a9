/*
 * Keeps the player's answer in IsContinueActivity before closing; the run's callback in
 * LuckyDiveViewModel reads it to grant the haul and end, or to let the player go on.
 */
namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>Asks whether to take the collection or dive on. Closing dives on.</summary>
public sealed class LuckyDiveRewardViewModel : LuckyDiveDialogViewModel<LuckyDiveRewardViewModel>
{
    public const int TipTextId = 2510;
    public const int DiveOnTextId = 2509;

    public override void Show()
    {
        // Clears a take answered earlier, should the same model be shown again.
        IsContinueActivity = true;
        base.Show();
    }

    public override void OnClickCloseBtn()
    {
        if (!Clicked())
            return;
        IsContinueActivity = true;
        Close();
    }

    public void OnClickGetBtn()
    {
        if (!Clicked())
            return;
        IsContinueActivity = false;
        Close();
    }
}
