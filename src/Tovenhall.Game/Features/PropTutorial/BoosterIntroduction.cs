namespace Tovenhall.Game.Features.PropTutorial;

/// <summary>How an in-level booster is presented, and where the save notes that it has been.</summary>
public sealed record BoosterIntroduction(
    KnapsackItemType Booster,
    int NameTextId,
    int TipTextId,
    int SpriteId,
    Func<PlayerManager, bool> IsUnlocked,
    Action<PlayerManager> Unlock)
{
    /// <summary>In the order in which the player meets them.</summary>
    public static readonly IReadOnlyList<BoosterIntroduction> All =
    [
        new(KnapsackItemType.InHammer, 10007, 10008, 601, save => save.GetEnableHammer(), save => save.SetEnableHammer(true)),
        new(KnapsackItemType.InHorizon, 10009, 10010, 602, save => save.GetEnableHorizon(), save => save.SetEnableHorizon(true)),
        new(KnapsackItemType.InVertical, 10011, 10012, 603, save => save.GetEnableVertical(), save => save.SetEnableVertical(true)),
        new(KnapsackItemType.InShuffle, 10013, 10014, 604, save => save.GetEnableFilter(), save => save.SetEnableFilter(true)),
    ];

    public static BoosterIntroduction? Of(KnapsackItemType booster) => All.FirstOrDefault(each => each.Booster == booster);
}
