using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.DailyBonus;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The wheel has a row for each of its eight slots, the free coins a row for each video of the day, the login bonus one for each
/// day of its week, and the wheel and the video chest something to draw from. Gaps and unequal reward lists are the tables rule's.
/// </summary>
internal sealed class DailyRewardsRule : ILintRule
{
    private const int WheelSlots = 8;

    public string Name => "daily";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        var videos = tables.Require<AdData>().GetItem(Placement.FreeCoins)?.GlobalTimesPerEachDay ?? 0;
        return
        [
            .. Count<LotteryData>(tables.Require<LotteryData>().ItemCount, WheelSlots, "the wheel's slots"),
            .. Count<FreeCoinsData>(tables.Require<FreeCoinsData>().ItemCount, videos, $"the {Placement.FreeCoins} videos of a day"),
            .. Count<DailyBonusData>(tables.Require<DailyBonusData>().ItemCount, SevenDailyBonusService.Period, "the days of the bonus"),
            .. NoDraw<LotteryData>(tables.Require<LotteryData>().Any(row => row.Weights > 0)),
            .. NoDraw<DailyVideoData>(tables.Require<DailyVideoData>().Any(row => row.Rate > 0)),
        ];
    }

    private static IEnumerable<string> NoDraw<TTable>(bool canDraw)
    {
        if (!canDraw)
            yield return $"{TableFile.Folder}/{typeof(TTable).Name}: no row can be drawn";
    }

    private static IEnumerable<string> Count<TTable>(int rows, int wanted, string what)
    {
        if (rows != wanted)
            yield return $"{TableFile.Folder}/{typeof(TTable).Name}: {rows} rows for {wanted} {what}";
    }
}
