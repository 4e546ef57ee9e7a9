using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board;

// What the HUD holds reads as 0 between runs; the score and the counters stay until the next run starts.
public sealed partial class Eliminate
{
    private EliminateGamingUI? Hud => Manager.HasRun ? Manager.gamingUI : null;

    /// <summary>The moves on the HUD's counter.</summary>
    public int GetCurrentStepCount() => Hud?.InteractionCountDown ?? 0;

    public int GetInteractionUsedCount() => Manager.InteractionUsedCount;

    /// <summary>The moves left, not counting those that the bonus time used up.</summary>
    public int GetInteractionLeftCount() => Manager.InteractionLeftCount;

    public bool GetCurrentTargetInfo(out Sprite?[] targetIcons, out int[] targetCounts) =>
        Manager.GetTargetCurrentInfo(out targetIcons, out targetCounts);

    /// <summary>The pieces still to collect, over all goals.</summary>
    public int GetCurrentTargetCount() => Hud?.TargetCurrentCount() ?? 0;

    public int GetTargetTotalCount() => Hud?.TargetTotalCount() ?? 0;

    /// <summary>The special pieces made in the run.</summary>
    public void GetSyntheticInfo(out int missleCount, out int horizonCount, out int verticalCount, out int bombCount, out int exchangeCount)
    {
        missleCount = GetItemDestroyCount(Missle);
        horizonCount = GetItemDestroyCount(Horizon);
        verticalCount = GetItemDestroyCount(Vertical);
        bombCount = GetItemDestroyCount(Bomb);
        exchangeCount = GetItemDestroyCount(Exchange);
    }

    /// <summary>How many of a special piece were made in the run, or of any other piece destroyed.</summary>
    public int GetItemDestroyCount(EliminateItemType itemType) => Manager.syntheticCounter.GetCount(itemType);

    /// <summary>How often two special pieces were swapped together.</summary>
    public int GetPropGroupTriggerCount(EliminateItemType propType1, EliminateItemType propType2) =>
        Manager.syntheticCounter.GetCount(propType1, propType2);

    public int GetExchangeChargeCount() => Manager.syntheticCounter.ExchangeChargeCount;

    /// <summary>The coins the won run has earned so far: what its win reports if the bonus time ends now. None outside a run.</summary>
    public int GetWinCoinCount() => Hud is null ? 0 : Manager.WinCoins();

    /// <summary>The level's six thresholds, the score, and the stars it has earned.</summary>
    public void Score(out int[] scores, out int score, out int star) =>
        (scores, score, star) = ([.. Manager.score.Scores], Manager.score.Score, Manager.score.Star);

    /// <summary>The loaded level, its play count, the continues since the board was set up, and the run's grade.</summary>
    public void GetLevelBasicInfor(out int level, out int failTimes, out int retryTimes, out LevelDifficulty difficulty) =>
        (level, failTimes, retryTimes, difficulty) =
        (Manager.CurrentLevel, Manager.CurrentLevelPlayTimes, Manager.CurrentLevelRetryTimes, Manager.LevelDifficulty);

    /// <summary>The grade that the tuning table gives the loaded level for a branch of players.</summary>
    public LevelDifficulty GetLevelDifficulty(PlayerType playerType) => Manager.GetLevelDifficulty(playerType);

    /// <summary>Whether the loaded level is another variant than its first.</summary>
    public bool IsSubLevel() => Manager.IsSubLevel;

    public PlayerType GetPlayerType() => Manager.PlayerType;

    public PlayerType GetPlayerSubType() => Manager.PlayerSubType;

    /// <summary>Whether, within the last two moves, one booster or combination could have finished the level.</summary>
    public bool ExistSomeReactionClearAllTarget() => Manager.WasAlmostWon;

    /// <summary>The place of the move counter, in shares of the screen's size.</summary>
    public Vector2 GetStepShowPosition() => Hud?.GetInteractionScreenRate() ?? Vector2.Zero;
}
