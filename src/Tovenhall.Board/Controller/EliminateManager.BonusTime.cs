using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// After the win: the moves left become special pieces, and every special piece fires, unless the player taps to skip it all.
internal sealed partial class EliminateManager
{
    private const float BonusTimeDelay = 3;
    private const float StaggerPerSpecial = 0.5f;

    /// <summary>A skip pays less than this for the cascades that were not played.</summary>
    private const int SkipLuckLimit = 5;

    private float winDelayBonusTime;
    private float winForbidInteractionCountDown;
    private bool isForceEndBonusTime;

    public bool IsWinBonusEnd { get; private set; }

    /// <summary>Skips the bonus time as a tap would.</summary>
    public void EndBonusTime() => isForceEndBonusTime = true;

    /// <summary>Credits the rest of the bonus time inside this call, and reports the win.</summary>
    public void CutBonusTimeShort()
    {
        if (!IsInWinState || IsWinBonusEnd)
            return;
        SkipBonusTime();
        FinishBonusTime();
    }

    public void AddBonusCount(int count)
    {
        PlaySound(EliminateSoundType.Bonus, timeControl: false);
        gamingUI.BonusCount += count;
    }

    public void MinusOneInteractionShow()
    {
        if (gamingUI.InteractionCountDown > 0)
            gamingUI.InteractionCountDown--;
    }

    private void UpdateBonusTime()
    {
        winForbidInteractionCountDown -= Clock.DeltaTime;
        winDelayBonusTime -= Clock.DeltaTime;
        if (!IsWinBonusEnd && !IsWinLooping())
            FinishBonusTime();
    }

    private void FinishBonusTime()
    {
        IsWinBonusEnd = true;
        coverUI.OnLevelCompleteAnimaDone();
        coverUI.HideTapToContinue();
        ReportPlanting();
        ReportWin();
    }

    /// <summary>Plays one frame of the bonus time, and tells whether it goes on.</summary>
    private bool IsWinLooping()
    {
        if (PlayingBot is not null)
            return false;
        if (reactions.IsRefreshing(shouldReset: true))
            return true;
        if (IsTapToContinueEnable && winForbidInteractionCountDown <= 0 && (isForceEndBonusTime || interaction.WinInteraction()))
            return SkipBonusTime();
        if (reactions.IsWinPropReact() || winDelayBonusTime > 0 || IsPageBusyWithNoFlyingInfo())
            return true;
        if (gamingUI.InteractionCountDown <= 0)
            return FireLeftoverSpecials() || IsStillMoving();

        // Waiting for a cell is in vain once nothing moves any more.
        var cells = rules.GetCanGenerateGrids();
        if (cells.IsEmpty)
            return IsStillMoving() || SkipBonusTime();

        score.ResetCounter();
        reactions.SetInteractionToProps(cells);
        return true;
    }

    private bool IsStillMoving() => IsPageBusy() || mover.IsSomethingFalling(shouldReset: true) || IsGridsFallLocked();

    /// <summary>Credits what was still to come. The bonus time does not go on.</summary>
    private bool SkipBonusTime()
    {
        gamingUI.BonusCount += rules.CountGridsPropBonus() + gamingUI.InteractionCountDown + Rng.Range(0, SkipLuckLimit);
        return false;
    }

    private bool FireLeftoverSpecials()
    {
        List<EliminateReactInfo>? specials = null;
        foreach (var grid in currentPage.Cells)
        {
            if (reactions.ReactionOf(grid.GetMatchItem()) is { } reaction)
                (specials ??= []).Add(reaction);
        }

        if (specials is not null)
            reactions.PropReactions(specials, StaggerPerSpecial * specials.Count, CalmBonusTimeRefill);
        return specials is not null;
    }
}
