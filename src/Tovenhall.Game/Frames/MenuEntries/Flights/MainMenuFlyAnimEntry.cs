/*
 * Runs the flights of coins and items across the main menu, and reports the first landing and the
 * end to the caller. Coins go through one routine timed by CoinShower; items each run their own
 * and share a countdown. Both ways end in Finish, which switches the layer off. Effects and items
 * are made on first use and kept as children for later flights.
 */
namespace Tovenhall.Game.Frames.MenuEntries.Flights;

/// <summary>The layer on which pending coins and items fly home. It is active only during a flight.</summary>
public sealed class MainMenuFlyAnimEntry : Box
{
    private const float AfterglowSeconds = 0.5f;
    private const float ItemGap = 0.1f;
    private const float HoverSeconds = 0.4f;
    private const int ItemsPerRow = 4;
    private const float ItemSpacing = 150;

    private readonly List<MainMenuFlyPropItem> itemPool = [];

    private CoinShower Coins => field ??= CoinShower.Create().Set(Add);

    private LandingBurst GoldEffect => field ??= LandingBurst.Create().Set(Add);

    public void PlayGoldFlyAnim(int goldNum, IFlightTarget endTrans, Action? onMoveTargetCallback, Action? onFinishCallback)
    {
        Node.SetActive(true);
        LayOutNow();
        StartRoutine(FlyCoins(goldNum, endTrans, onMoveTargetCallback, onFinishCallback));
    }

    /// <summary>Flies lives to the life icon and all else to the player. Only the first landing is reported.</summary>
    public void PlayPropFlyAnim(
        IReadOnlyList<PreKnapasackInfo> propList,
        IFlightTarget lifeIcon,
        IFlightTarget playerIcon,
        Action? onMoveTargetCallback,
        Action? onFinishCallback)
    {
        Node.SetActive(true);
        LayOutNow();
        var flying = propList.Count;
        foreach (var (index, prop) in propList.Index())
        {
            // Relies on the order of the enum: a value placed between these two flies to the life
            // icon.
            var isLife = prop.ItemType is >= KnapsackItemType.LifeNum and <= KnapsackItemType.EightLifeUpperLimit;
            var item = ItemAt(index);
            item.Prepare(prop, StartOf(index, propList.Count));
            // The wait is the same for all, which keeps the stagger: three items appear at 0, 0.1
            // and 0.2 s and leave at 0.7, 0.8 and 0.9 s. Item 0 thus lands first.
            item.MoveToTarget(ItemGap * index, HoverSeconds + (ItemGap * propList.Count), isLife ? lifeIcon : playerIcon,
                index == 0 ? onMoveTargetCallback : null, OnItemDone);
        }

        void OnItemDone()
        {
            if (--flying == 0)
                Finish(onFinishCallback);
        }
    }

    // A flight that the page's hiding breaks off must not hang in the air when the page comes back.
    protected override void OnDisable()
    {
        foreach (var child in Node.Children)
            child.SetActive(false);
        Node.SetActive(false);
        base.OnDisable();
    }

    /// <summary>Items line up in centred rows.</summary>
    private static Vector2 StartOf(int index, int count)
    {
        var (row, column) = Math.DivRem(index, ItemsPerRow);
        var rowLength = Math.Min(ItemsPerRow, count - (row * ItemsPerRow));
        var lastRow = (count - 1) / ItemsPerRow;
        // With five items, the first row has four, at x from -225 to 225 and y 225; the fifth is
        // alone in its row, at x 0 and y 75.
        return new Vector2(column - ((rowLength - 1) / 2f), (lastRow / 2f) - row + 1) * ItemSpacing;
    }

    private MainMenuFlyPropItem ItemAt(int index)
    {
        // Adding one is enough, as the caller's indices rise from 0 without gaps.
        if (index == itemPool.Count)
            itemPool.Add(MainMenuFlyPropItem.Create().Set(Add));
        return itemPool[index];
    }

    private IEnumerator<Wait> FlyCoins(int goldNum, IFlightTarget counter, Action? onLanded, Action? onFinished)
    {
        // OnDisable leaves the children inactive, so a kept shower must be shown again before it
        // plays.
        Coins.Hidden(false).Play(goldNum, counter.Position);
        yield return Wait.Seconds(CoinShower.LandingTime);
        GoldEffect.Hidden(false).PlayAt(counter.Position);
        counter.PlayShakeAnim();
        onLanded?.Invoke();
        yield return Wait.Seconds(AfterglowSeconds);
        Finish(onFinished);
    }

    private void Finish(Action? onFinished)
    {
        // Switched off before the callback, so that a flight started from within the callback is
        // not switched off here.
        Node.SetActive(false);
        onFinished?.Invoke();
    }
}
