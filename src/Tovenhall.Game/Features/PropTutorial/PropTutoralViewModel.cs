/*
 * Supplies the texts, icon and count for one booster, and unlocks and grants it in Show. PropType
 * must be set before then, since everything here is looked up from it.
 */
namespace Tovenhall.Game.Features.PropTutorial;

/// <summary>Introduces an in-level booster. It is unlocked and given as the window shows, so claiming only closes.</summary>
public sealed class PropTutoralViewModel : PopupViewModel
{
    private const string GiftReason = "解锁道具时赠送";

    public KnapsackItemType PropType { get; set; }

    /// <summary>
    /// Takes the first reward count, or 0 when there is no config item or its list is empty; Show
    /// then grants nothing.
    /// </summary>
    public int PropNum => Game.PrePropConfigData.GetInPropItem(PropType)?.GetRewardPropNums().FirstOrDefault() ?? 0;

    public string PropName => Introduction is { } it ? GetLocalText(it.NameTextId) : "";

    public string PropTips => Introduction is { } it ? GetLocalText(it.TipTextId) : "";

    public string PropIcon => Introduction is { } it ? Game.SpriteData.GetItem(it.SpriteId)?.Path ?? "" : "";

    private BoosterIntroduction? Introduction => BoosterIntroduction.Of(PropType);

    public override void Show()
    {
        base.Show();
        // This marks the booster as introduced, so the processor's next check moves on to the
        // following one.
        Introduction?.Unlock(Game.PlayerManager);
        if (PropNum > 0)
            Game.KnapsackItemMgr.ComputePlayerPropNum(PropType, PropNum, Game.PlayerManager.GetPlayerLevel(), GiftReason);

        PlayRewardAppear();
    }
}
