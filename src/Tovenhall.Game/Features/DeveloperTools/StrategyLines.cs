/*
 * Turns a strategy snapshot into the overlay's lines of text, each a name, a colon and a value.
 * Most values are looked up in the snapshot by function type, and a few are properties of their
 * own.
 */
using System.Globalization;
using Tovenhall.Game.Features.Strategy;
using static Tovenhall.Game.Tables.FeatureFunctionType;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>What the overlay says about the difficulty strategy.</summary>
internal static class StrategyLines
{
    /// <summary>
    /// The overlay makes its labels from one call and refills them by position from later ones. The
    /// number and order of lines must therefore not depend on the snapshot. The K value is
    /// formatted beforehand to eight decimals, so 0.5 reads 0.50000000.
    /// </summary>
    public static string[] Of(StrategySnapshot snapshot)
    {
        return
        [
            Line("难度策略", snapshot.PlayerStrategyDifficulty),
            Line("关卡", snapshot[GetCurrentPlayerLevels]),
            Line("关卡类型", snapshot[GetCurrentLevelType]),
            Line("距离上次登录天数", snapshot[GetPlayerLastLoginNum]),
            Line("关卡进入次数", snapshot[GetPlayerEnterLevelNumber]),
            Line("1-10关剩余步数", snapshot[GetCorridorLevelTotalLeftSteps]),
            Line("连胜", snapshot[GetPlayerConsecutiveWinLevels]),
            Line("连败", snapshot[GetPlayerConsecutiveLoseLevels]),
            Line("付费后通关数", snapshot[GetPlayerPayWinLevels]),
            Line("失败K值", snapshot.PlayerKFaildCount.ToString("N8", CultureInfo.InvariantCulture)),
            Line("普通关挫败值", snapshot[GetNormalLevelDefeatValue]),
            Line("app启动后通关数", snapshot[GetStartAppWinLevels]),
            Line("付费次数", snapshot[GetPlayerPaymentNumber]),
            Line("今日游戏时长（分钟）", snapshot[GetTodayPlayGameTime]),
            Line("火山活动进度", snapshot[GetCalderaProgressNumber]),
            Line("双彩球活动是否开启", snapshot[GetSuperLollipopEnable]),
            Line("关卡标签类型", snapshot.PlayerLevelLabelType),
            Line("综合失败值", snapshot[GetSynthesizeFailValue]),
            Line("游戏中内购金额", snapshot[GetPlayerPayNumThisGameValue]),
            Line("付费金币和关卡进程比例", snapshot[GetPayPlayerCoinsCostRatio]),
            Line("游戏中动态难度数值", snapshot.DynamicStrategyPropNumber),
        ];

        // The invariant culture keeps the decimal point the same on every device; a null value
        // leaves nothing after the colon.
        static string Line<T>(string name, T value) => string.Create(CultureInfo.InvariantCulture, $"{name}:{value}");
    }
}
