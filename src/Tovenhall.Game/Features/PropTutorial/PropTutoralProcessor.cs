/*
 * Picks the first booster in the introduction list that is not yet unlocked, opens its window if
 * the player's level allows, and ends the flow step after the window closes. NeedToProcess must
 * run first, since it stores the booster that the later steps use.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Features.PropTutorial;

/// <summary>Introduces the next in-level booster once its level is reached; one in each flow.</summary>
internal sealed class PropTutoralProcessor : FlowProcessor
{
    private KnapsackItemType propType;

    public override bool IsAddWindowCount => false;

    public override bool NeedToProcess()
    {
        var player = Game.PlayerManager;
        propType = BoosterIntroduction.All.FirstOrDefault(each => !each.IsUnlocked(player))?.Booster ?? KnapsackItemType.None;
        // Without a config item the right side is null, and a comparison with null is false, so
        // nothing opens.
        return player.GetPlayerLevel() >= Game.PrePropConfigData.GetInPropItem(propType)?.UnlockLevel;
    }

    protected override void Process() => Game.UIManager.OpenPropTutoralWindow(propType, OnCloseWindowEvent);

    private void OnCloseWindowEvent()
    {
        // The menu is handed the finish callback; with no menu it is called directly, so that the
        // flow still goes on.
        if (Game.UIManager.MainMenu is { } menu)
            menu.OnPropRewardEvent(propType, TrigeFlowProcessorFinishEvent);
        else
            TrigeFlowProcessorFinishEvent();
    }
}
