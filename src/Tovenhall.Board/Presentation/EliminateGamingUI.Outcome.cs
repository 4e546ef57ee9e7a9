using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation;

// Win and loss, and what a win pays.
internal sealed partial class EliminateGamingUI
{
    private const int NormalBonus = 25;
    private const int HardBonus = 50;
    private const int SuperHardBonus = 100;

    private bool isWinShown;

    /// <summary>The tally of the bonus time; on a coin level, the coins collected.</summary>
    public int BonusCount
    {
        get;
        set
        {
            field = value;
            View.BonusNumber.Show(value);
            View.BonusCounter.Play(HudClips.HeartBeat);
        }
    }

    /// <summary>Whether the level is over or about to be. Asking declares nothing, so that a button cannot end a level.</summary>
    private bool IsDecided => manager.IsInWinState || AreGoalsMet(countsFlights: false) || manager.IsLose();

    /// <summary>Judges a win and shows it. With <paramref name="isJustState"/> it only asks, and flights count as landed.</summary>
    public bool IsWinned(bool isJustState)
    {
        if (!AreGoalsMet(countsFlights: isJustState))
            return false;

        if (FindGoal(EliminateItemType.Coin) is { } coins && BonusCount != coins.Count)
            BonusCount = coins.Count;
        if (!isJustState)
            ShowWin();
        return true;
    }

    /// <summary>A coin level is never lost: its last move wins it.</summary>
    public bool IsLosed() => InteractionCountDown <= 0 && !ExistCoinTarget();

    public Vector2 GetBonusShowPosition() => OnBoard(View.BonusCounter.Node.Child("icon").Position);

    public bool ShouldListenScoreChangeEvent() => !ExistCoinTarget();

    public void OnScoreChanged(int[] scores, int score, int star) => View.Stars.Follow(scores, score, star);

    private void InitializeBonusTime() => BonusCount = manager.LevelDifficulty switch
    {
        LevelDifficulty.Normal => NormalBonus,
        LevelDifficulty.Hard => HardBonus,
        LevelDifficulty.SuperHard => SuperHardBonus,
        _ => BonusCount,
    };

    private bool AreGoalsMet(bool countsFlights)
    {
        if (ExistCoinTarget())
            return InteractionCountDown <= 0;

        foreach (var goal in goals)
        {
            if (goal.Count > (countsFlights ? goal.InFlight : 0))
                return false;
        }

        return hasTargetData;
    }

    private void ShowWin()
    {
        ClearFunctionButtonState();
        SettingPanelForceHide();
        if (isWinShown)
            return;

        isWinShown = true;
        View.Moves.Rest();
        View.Mascot.Win();

        // Only a coin level pays what the counter says; anywhere else it would promise coins that never come.
        View.BonusCounter.Hidden(!ExistCoinTarget()).LayOutNow();
    }
}
