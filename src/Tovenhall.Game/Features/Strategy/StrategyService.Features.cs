/*
 * Measures the player and turns the results into the ids of the feature ranges that hold, which
 * the choice of a label is then based on. CalculateCurrentConformFeatureTypes takes the remote
 * ranges, or the table's when there are none, one feature type at a time. Measure fetches each
 * value from the saved records, the player manager or the service's own counters, and the value is
 * also left in Snapshot. Measuring can write: asking for today's play time moves its saved mark.
 */
using Tovenhall.Game.Core.Wiring;
using static Tovenhall.Game.Tables.FeatureFunctionType;

namespace Tovenhall.Game.Features.Strategy;

// Measuring the player.
public sealed partial class StrategyService
{
    /// <summary>The opening levels, whose left-over moves tell a player's skill.</summary>
    private const int CorridorLevels = 10;

    /// <summary>
    /// A float, so that dividing whole hundredths keeps the fraction: 150 becomes 1.5 losses.
    /// </summary>
    private const float Hundredths = 100;

    /// <summary>For a function whose ranges are percentages of K, the function whose value it takes; null for the others.</summary>
    private static FeatureFunctionType? ScaledByK(FeatureFunctionType function) => function switch
    {
        GetFailLevelKValue => FeatureFunctionType.GetPlayerConsecutiveLoseLevels,
        GetSynthesizeLevelKValue => GetSynthesizeFailValue,
        _ => null,
    };

    /// <summary>
    /// Gives -1 up to level 10, while wins still add to the total, and the saved total from level
    /// 11 on.
    /// </summary>
    private int CorridorLeftSteps => playerManager.GetPlayerLevel() <= CorridorLevels ? -1 : playerManager.GetCorridorLevelTotalLeftSteps();

    /// <summary>K: the losses that a player is expected to bear at a level. It rises from 2 to 8 along a logistic curve.</summary>
    public static float FaildCount(int level)
    {
        // At level 271 the curve is near half of Rise: 2.80 + 1.50 = 4.30, floored to 4, plus 1
        // makes 5. At level 0 the power is infinite and only Floor is left, which gives 2.
        const float Rise = 5.6058393f, Midpoint = 271.3658f, Steepness = -1.3257128f, Floor = 1.4999738f;
        return MathF.Floor((Rise / (MathF.Pow(level / Midpoint, Steepness) + 1)) + Floor) + 1;
    }

    /// <summary>
    /// The streak is negative while losing: -3 gives 3, and a run of wins gives 0.
    /// </summary>
    public int GetPlayerConsecutiveLoseLevels() => Math.Max(-records.Streak, 0);

    /// <summary>The ids of all the feature ranges that the player is in.</summary>
    public List<int> CalculateCurrentConformFeatureTypes(int level, EliminateLevelType levelType)
    {
        List<int> featureIds = [];
        foreach (var ranges in (remote.Features ?? featureData.Items).GroupBy(range => range.FeatureType))
        {
            // Ranges whose feature type has no row are passed over, so their ids never hold.
            if (featureTypeData.GetItem(ranges.Key) is not { FunctionType: var function })
                continue;

            var scaled = ScaledByK(function);
            // K goes only into the range test. The value itself is measured and stored under the
            // function that K scales; the other functions use a scale of 1.
            var scale = scaled is not null ? Snapshot.PlayerKFaildCount = FaildCount(level) : 1;
            var measured = scaled ?? function;
            var value = Snapshot[measured] = Measure(measured, level, levelType);
            featureIds.AddRange(ranges.Where(range => range.Matches(value, scale)).Select(range => range.ID));
        }

        return featureIds;
    }

    /// <summary>
    /// A function without a case here is looked up among the measures that features supply. With
    /// none there it counts as 0, which is still tested against the ranges.
    /// </summary>
    private float Measure(FeatureFunctionType function, int level, EliminateLevelType levelType) => function switch
    {
        GetCurrentPlayerLevels => playerManager.GetPlayerLevel(),
        GetCurrentLevelType => (int)levelType,
        GetPlayerConsecutiveWinLevels => Math.Max(records.Streak, 0),
        FeatureFunctionType.GetPlayerConsecutiveLoseLevels => GetPlayerConsecutiveLoseLevels(),
        GetPlayerEnterLevelNumber => records.Get(StrategyRecords.EnterLevelNumber, level) ?? 0,
        GetPlayerLastLoginNum => GameStart.Instance.TrackEventService.LastIntervalLoginNum,
        GetPlayerPayWinLevels => records.WinsSincePurchase,
        GetStartAppWinLevels => appStartWinLevelNum,
        GetPlayerPaymentNumber => playerManager.GetPlayerPaymentNum(),
        GetTodayPlayGameTime => UpdateTodayPlayTime(wasPlaying: true),
        GetNormalLevelDefeatValue => playerManager.GetPlayerNormalLevelDefeatValue(),
        GetSynthesizeFailValue => GetPlayerConsecutiveLoseLevels() + (records.Desperation(level) / Hundredths),
        GetPlayerPayNumThisGameValue => payNumInGameLevel,
        GetCorridorLevelTotalLeftSteps => CorridorLeftSteps,
        GetPayPlayerCoinsCostRatio =>
            PaidCoins.CostRatio(playerManager.GetLevelPayCoinsAmount(), playerManager.GetLevelPayCostCoinsAmoun(), level),
        _ => GameFeatures.Lists.StrategyMeasure(function) is { } measure ? measure(GameStart.Instance) : 0,
    };

    /// <returns>The whole minutes played today.</returns>
    private float UpdateTodayPlayTime(bool wasPlaying) =>
        Snapshot[GetTodayPlayGameTime] = records.MarkPlayTime(wasPlaying) / TimeSpan.SecondsPerMinute;
}
