/*
 * Holds what the tooltip lists for each place and opens it beside a tapped chest. Show asks For
 * for the place's panel, with a card pack in front while the card album is open, and splits it
 * into item ids and counts for the view. Nothing here grants anything; the tables only feed the
 * display.
 */
namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The tooltip's panels of what each place wins: one set while the card album runs, whose packs lead, and one without. Places
/// past the last panel show the last.
/// </summary>
public static class StarRankRewardPanels
{
    /// <summary>
    /// Indexed by place minus one, so the first row is place 1. There are ten rows: coins stop
    /// after place 4, and places 5 to 10 are alike.
    /// </summary>
    private static readonly (KnapsackItemType Item, int Num)[][] Plain =
    [
        [(KnapsackItemType.InfiniteLife, 180), (KnapsackItemType.Coin, 1000), (KnapsackItemType.InHammer, 1), (KnapsackItemType.InHorizon, 1),
            (KnapsackItemType.InVertical, 1), (KnapsackItemType.InShuffle, 1), (KnapsackItemType.PreSame, 3), (KnapsackItemType.PreBomb, 3),
            (KnapsackItemType.PreMissle, 3)],
        [(KnapsackItemType.InfiniteLife, 120), (KnapsackItemType.Coin, 300), (KnapsackItemType.InHammer, 1), (KnapsackItemType.InShuffle, 1),
            (KnapsackItemType.PreSame, 2), (KnapsackItemType.PreBomb, 2), (KnapsackItemType.PreMissle, 2)],
        [(KnapsackItemType.InfiniteLife, 60), (KnapsackItemType.Coin, 200), (KnapsackItemType.PreSame, 2), (KnapsackItemType.PreBomb, 2),
            (KnapsackItemType.PreMissle, 2)],
        [(KnapsackItemType.Coin, 50), (KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
        [(KnapsackItemType.PreSame, 1), (KnapsackItemType.PreBomb, 1), (KnapsackItemType.PreMissle, 1)],
    ];

    /// <summary>
    /// Runs parallel to Plain, one pack for each place. For limits its index by Plain's length
    /// alone, so a row added there needs a pack here, or that place would throw while the album is
    /// open.
    /// </summary>
    private static readonly KnapsackItemType[] Packs =
    [
        KnapsackItemType.RedCardPack, KnapsackItemType.BlueCardPack, KnapsackItemType.GreenCardPack, KnapsackItemType.BrownCardPack,
        KnapsackItemType.BrownCardPack, KnapsackItemType.BrownCardPack, KnapsackItemType.BrownCardPack, KnapsackItemType.BrownCardPack,
        KnapsackItemType.BrownCardPack, KnapsackItemType.BrownCardPack,
    ];

    public static int Count => Plain.Length;

    /// <summary>The panel of a place, from 1.</summary>
    public static IReadOnlyList<(KnapsackItemType Item, int Num)> For(int rankNo, bool withCards)
    {
        // Place 1 gives 0 and place 10 gives 9; place 25 would give 24 and is held at 9, and place
        // 0 is held at 0.
        var index = Math.Clamp(rankNo - 1, 0, Plain.Length - 1);
        // Place 2 with cards yields a new list of eight entries, BlueCardPack first and then its
        // seven plain ones. Without cards the table's own row is returned, so it must not be
        // altered.
        return withCards ? [(Packs[index], 1), .. Plain[index]] : Plain[index];
    }

    /// <summary>Opens the panel of a place beside a tapped chest.</summary>
    public static void Show(Rewards.RewardDetailView view, Vector2 position, int rankNo, bool isUp)
    {
        // The album's state is read at each opening, so the panel follows it without being rebuilt
        // elsewhere.
        var panel = For(rankNo, GameStart.Instance.CollectCardsService.IsOpenActivity);
        var game = GameStart.Instance;
        // Ids and counts are separate lists matched by position, so both must keep the panel's
        // order. Each item in the tables needs a prop entry, as a null from GetPropItem would
        // throw here.
        view.Show(position, [.. panel.Select(entry => game.GetPropItem(entry.Item)!.ID)], [.. panel.Select(entry => entry.Num)], isUp);
    }
}
