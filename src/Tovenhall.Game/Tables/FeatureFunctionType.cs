/*
 * Gives each measure of a player an explicit number, running from 0 to 19 without gaps. A number
 * stored as data keeps its meaning only while its member keeps that number, so a new measure
 * belongs at the end, and existing ones must not be renumbered.
 */
namespace Tovenhall.Game.Tables;

/// <summary>What the difficulty strategy can measure about a player. UserFeatureTypeData describes each.</summary>
public enum FeatureFunctionType
{
    /// <summary>
    /// Also the enum's default value, so a field that was never assigned reads as None.
    /// </summary>
    None = 0,
    GetCurrentPlayerLevels = 1,
    GetCurrentLevelType = 2,
    GetPlayerConsecutiveWinLevels = 3,
    GetPlayerConsecutiveLoseLevels = 4,
    GetPlayerEnterLevelNumber = 5,
    GetPlayerLastLoginNum = 6,
    GetPlayerPayWinLevels = 7,
    GetFailLevelKValue = 8,
    GetStartAppWinLevels = 9,
    GetPlayerPaymentNumber = 10,
    GetTodayPlayGameTime = 11,
    GetCalderaProgressNumber = 12,
    GetSuperLollipopEnable = 13,
    GetNormalLevelDefeatValue = 14,
    GetSynthesizeFailValue = 15,
    GetSynthesizeLevelKValue = 16,
    GetPlayerPayNumThisGameValue = 17,
    GetCorridorLevelTotalLeftSteps = 18,
    GetPayPlayerCoinsCostRatio = 19,
}
