using Tovenhall.Board;

namespace Tovenhall.Game.Core;

/// <summary>Small rules and formats shared by the whole game around the board.</summary>
public static partial class MatchGameUtil
{
    private const int FirstHardLevel = 21;
    private const int DoubleCollectStreak = 6;
    private const int LossesBeforeMoreMoves = 5;

    /// <summary>Screen height over width.</summary>
    public const float ScreenAspect = MatchGameConst.SCREEN_HEIGHT / MatchGameConst.SCREEN_WIDTH;

    public static EliminateLevelType GetLevelTypeByLevelId(int level) => (level % 10) switch
    {
        4 when level >= FirstHardLevel => EliminateLevelType.HardLevel,
        9 when level >= FirstHardLevel => EliminateLevelType.SuperHardLevel,
        _ => EliminateLevelType.NormalLevel,
    };

    /// <summary>A level whose goals include coins is a coin level, whatever its type.</summary>
    public static EliminateLevelType GetLevelToGoldLevelType(EliminateLevelType levelType, EliminateItemType[]? targetTypes) =>
        targetTypes is not null && targetTypes.Contains(EliminateItemType.Coin) ? EliminateLevelType.GoldCoinLevel : levelType;

    /// <summary>The streak bonus of a level about to start: only the newest level has one, or any level in a league race.</summary>
    public static int GetRushLevel(int continuousWinNum, int curLevel, int unlockLevel, bool isLeague) =>
        curLevel == unlockLevel || isLeague ? GetRushLevel(continuousWinNum, unlockLevel) : 0;

    /// <summary>The streak bonus of a player who has reached <paramref name="unlockLevel"/>.</summary>
    public static int GetRushLevel(int continuousWinNum, int unlockLevel) =>
        unlockLevel < MatchGameConst.CrownRushStartLevel ? 0 : Math.Clamp(continuousWinNum, 0, MatchGameConst.CrownRushMaxLevel);

    public static int GetCollectDoubleMultiple(int rushWinLevelNum) => rushWinLevelNum < DoubleCollectStreak ? 1 : 2;

    public static int GetHardLevelCollectMultiple(EliminateLevelType hardLevelType) => hardLevelType switch
    {
        EliminateLevelType.HardLevel => MatchGameConst.GameWinCollectMultiple[1],
        EliminateLevelType.SuperHardLevel => MatchGameConst.GameWinCollectMultiple[2],
        _ => MatchGameConst.GameWinCollectMultiple[0],
    };

    /// <summary>The coins that a level's type adds to a win. No type adds any.</summary>
    public static int GetHardLevelWinRewardGoldNum(EliminateLevelType hardLevelType) => 0;

    /// <summary>The moves offered on running out: after a long losing streak they grow with each loss and each offer taken.</summary>
    public static int CalculateAddStepNum(int continuousLoseNum, int addStepNumAfterFailled)
    {
        const int step = MatchGameConst.AddMinStepCountAfterFailled;
        if (continuousLoseNum < LossesBeforeMoreMoves)
            return step;

        var raises = continuousLoseNum - LossesBeforeMoreMoves + 1 + addStepNumAfterFailled;
        return Math.Min(step + step * raises, MatchGameConst.AddMaxStepCountAfterFailled);
    }

    /// <summary>Milliseconds since 1970 on the clock of <paramref name="time"/>; no zone is converted.</summary>
    public static long ConvertDateTimeToInt(DateTime time) => TimeUtil.ConvertDateTimeToInt(time);

    /// <summary>The date that many milliseconds after 1970; no zone is converted.</summary>
    public static DateTime ConvertTicksToDateTime(long ticks) =>
        TimeUtil.Epoch + TimeSpan.FromMilliseconds(Math.Min(ticks, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()));

    /// <summary>Seconds since 1970 on the clock of <paramref name="time"/>; no zone is converted.</summary>
    public static long ConvertDateTimeToIntSecond(DateTime time) => (time - TimeUtil.Epoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The date that many seconds after 1970; no zone is converted.</summary>
    public static DateTime ConvertTicksSecondToDateTime(long ticks) => TimeUtil.Epoch + TimeSpan.FromSeconds(ticks);
}
