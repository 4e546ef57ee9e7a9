using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Strategy;

/// <summary>How fast a player spends bought coins. A purchase is expected to last a number of levels for each unit of money.</summary>
internal static class PaidCoins
{
    private const float NoPurchase = -1;

    private static readonly IReadOnlyList<(int FromLevel, float Levels)> LevelsPerMoney =
        [(int.MinValue, 2), (50, 1.9f), (100, 1.8f), (150, 1.7f), (200, 1.6f), (250, 1.5f), (400, 1.4f), (550, 1.3f)];

    /// <summary>The share of a purchase's coins that is spent, over the share of its levels that is played; -1 without one.</summary>
    public static float CostRatio(IReadOnlyDictionary<int, PayAmountCoins>? paid, IReadOnlyDictionary<int, int>? spent, int level)
    {
        if (paid is not { Count: > 0 })
            return NoPurchase;
        if (spent is not { Count: > 0 })
            return 0;
        if (PurchaseCovering(paid, level) is not var (start, end, coins))
            return NoPurchase;

        var spentShare = spent.Where(entry => entry.Key >= start && entry.Key <= end).Sum(entry => (float)entry.Value) / coins;
        return level == start ? 0 : spentShare / ((float)(level - start) / (end - start));
    }

    /// <summary>The levels of a purchase begin where those of the one before end.</summary>
    private static (int Start, int End, int Coins)? PurchaseCovering(IReadOnlyDictionary<int, PayAmountCoins> paid, int level)
    {
        var levelsPerMoney = LevelsPerMoney.Last(step => level >= step.FromLevel).Levels;
        var end = 0;
        foreach (var (paidLevel, purchase) in paid.OrderBy(entry => entry.Key))
        {
            if (purchase is { CoinsAmount: 0 } or { PayAmount: 0 })
            {
                Log.Warning("StrategyService.GetPayPlayerCoinsCostRatio : payData.CoinsAmount == 0 || payData.PayAmount == 0");
                continue;
            }

            var start = Math.Max(end, paidLevel);
            end = start + (int)MathF.Ceiling(purchase.PayAmount * levelsPerMoney);
            if (start <= level && level < end)
                return (start, end, purchase.CoinsAmount);
        }

        return null;
    }
}
