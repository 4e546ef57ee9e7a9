/*
 * Keeps the HUD's boosters, the one the player has selected and the one marked as winning the
 * level. A press passes the guards in OnBoosterClicked, then toggles the selection or, with
 * nothing in stock, asks the manager to sell one. A click on a cell uses the selection, which
 * lasts until ClearFunctionButtonState drops it. A button shows a change to its booster only after
 * Redraw.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Presentation.Hud;

namespace Tovenhall.Board.Presentation;

// The stock of boosters, and choosing one.
internal sealed partial class EliminateGamingUI
{
    /// <summary>
    /// Looked up by the numeric value of PropType, so Booster.Types must list the types in that
    /// order, starting at zero.
    /// </summary>
    private readonly ImmutableArray<Booster> boosters = [.. Booster.Types.Select(type => new Booster(type))];
    private Booster? selected;

    /// <summary>The booster that would win the level.</summary>
    private PropType prompted = PropType.None;

    public bool IsFunctionButtonClicked() => selected is not null;

    public Vector2 GetPropScreenPosition(PropType propType) =>
        propType == PropType.None ? Vector2.Zero : View.Buttons[(int)propType].Root.Node.Position;

    public void SetUIPropUsable(bool enableHammer, bool enableHorizon, bool enableVertical, bool enableShuffle)
    {
        // Positions must match the numeric values of PropType, because the loop indexes by them.
        ReadOnlySpan<bool> isUnlocked = [enableHammer, enableHorizon, enableVertical, enableShuffle];
        foreach (var booster in boosters)
            booster.IsUnlocked = isUnlocked[(int)booster.Type];
        RedrawBoosters();
    }

    public void ChangePropCount(PropType propType, int count, int freeSeconds)
    {
        if (propType == PropType.None)
            return;

        var booster = boosters[(int)propType];
        (booster.Count, booster.FreeSeconds) = (count, freeSeconds);
        Redraw(booster);
    }

    public void ClearFunctionButtonState()
    {
        selected = null;
        coverUI.HidePropMask();
    }

    /// <summary>On the last few moves, marks the booster that would clear every goal.</summary>
    public void CheckUIPropPromptState()
    {
        var winner = FindWinningBooster();
        if (winner == prompted)
            return;

        // The mark may move from one button to another, so all are redrawn.
        prompted = winner;
        RedrawBoosters();
    }

    public void RedrawBoosters()
    {
        foreach (var booster in boosters)
            Redraw(booster);
    }

    /// <summary>
    /// Adds click handlers, so a second call on the same buttons would make one press select and at
    /// once deselect.
    /// </summary>
    private void InitialUIProps()
    {
        foreach (var booster in boosters)
            View.Buttons[(int)booster.Type].Root.Clicked += () => OnBoosterClicked(booster);
        RedrawBoosters();
    }

    private void Redraw(Booster booster) =>
        View.Buttons[(int)booster.Type].Show(booster, manager.tutoral.ExistUIProp(booster.Type), prompted == booster.Type);

    private PropType FindWinningBooster()
    {
        // Any other state yields None, which also removes a mark shown earlier.
        var isWorthAsking = InteractionCountDown is > 0 and <= FewMoves && selected is null && !manager.IsInWinState;
        return isWorthAsking && manager.reactions.ExistSomeReactionClearAllTarget(isUIPropJudge: true, out var winner)
            ? winner
            : PropType.None;
    }

    private void UpdatePropFreeSeconds(float seconds)
    {
        foreach (var booster in boosters)
        {
            if (!booster.IsFree)
                continue;

            // Redraws only when the whole second drops or the free time ends: 5.2 to 5.1 draws
            // nothing, 5.0 to 4.9 does.
            var shownSeconds = (int)booster.FreeSeconds;
            booster.FreeSeconds -= seconds;
            if (!booster.IsFree)
                ClearFunctionButtonState();
            if (!booster.IsFree || (int)booster.FreeSeconds < shownSeconds)
                Redraw(booster);
        }
    }

    private void OnBoosterClicked(Booster booster)
    {
        // These presses are ignored and keep the selection, whereas the next guard drops it.
        if (isPropReacting || manager.reactions.IsRefreshing(shouldReset: false) || !manager.IsLastStateIdle)
            return;

        if (!enableInteraction || manager.IsPageMove || manager.IsInWinState || !booster.IsUnlocked)
        {
            ClearFunctionButtonState();
            return;
        }

        PlayClick();
        if (!manager.tutoral.IsInteractUIProp(booster.Type) || IsDecided)
            return;

        // A lesson lets a booster be chosen without stock, and its use is not charged.
        if (booster.IsInStock || IsTeaching)
        {
            Toggle(booster);
            return;
        }

        manager.BuyProp(booster.Type);
        ClearFunctionButtonState();
    }

    private void Toggle(Booster booster)
    {
        // Read before the clearing, which would otherwise make a second press select the booster
        // again.
        var wasSelected = selected == booster;
        ClearFunctionButtonState();
        if (!wasSelected)
        {
            selected = booster;
            SettingPanelForceHide();
            if (!IsTeaching)
                coverUI.ShowPropMask(booster.Type);
        }

        // Comes after the selection has changed, since no booster is marked while one is selected.
        CheckUIPropPromptState();
        manager.OnOneFunctionButtonClicked(booster.Type);
        manager.ClearInteraction();
    }
}
