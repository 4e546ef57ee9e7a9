/*
 * Leads from the typed level number to a running level. ShowPreWindow fetches the goals and opens
 * the booster choice; Show then loads the remaining resources, and its private overload configures
 * the board, starts the level and sets up the run. A failure along the way leaves the screen
 * unchanged, in most cases with a message in State.LoadingInfo. With runs due, the bot passes
 * through the same steps.
 */
namespace Tovenhall.DevTools.TestScene;

// From a level's number to its first move.
public sealed partial class EliminateDemo
{
    /// <summary>
    /// The stock of each of the four boosters, handed out anew for every run.
    /// </summary>
    private const int BoosterCount = 99;

    /// <summary>What the three toggles add, in this order.</summary>
    private static readonly PrePropType[] ToggledPreProps =
        [PrePropType.Bomb, PrePropType.Exchange, PrePropType.Missle, PrePropType.Missle];

    /// <summary>
    /// Null unless both texts are whole numbers: "12" and "1" give (12, 1), while an empty attempt
    /// gives null.
    /// </summary>
    private (int Level, int Times)? TypedLevel =>
        (Number(State.LevelNumberText), Number(State.PlayTimesText)) is ({ } level, { } times) ? (level, times) : null;

    internal void ShowPreWindow()
    {
        // Choices last for one run, so they are dropped even if the level then can't be shown.
        State.ChosenPreProps.Clear();
        if (TypedLevel is not var (level, times))
            return;

        Statistics.NowLevel = level;
        if (!Board.GetPreShowInfo(level, times, out var icons, out var counts, out _))
        {
            State.LoadingInfo = DemoTexts.LoadFailure;
            return;
        }

        State.Targets = Tally.Zip(icons, counts);
        SwitchTo(DemoScreen.PreWindow);
        if (IsBotRunDue)
            SoonAfter(Show);
    }

    internal void PrePropButtonClicked(PrePropType booster)
    {
        // Remove returns false for a booster that wasn't chosen, which makes each click a toggle.
        if (!State.ChosenPreProps.Remove(booster))
            State.ChosenPreProps.Add(booster);
        State.NotifyChanged();
    }

    internal void Show()
    {
        if (TypedLevel is not var (level, times))
        {
            State.LoadingInfo = DemoTexts.BadLevelInput;
            return;
        }

        State.RuntimeLevelShow = State.LevelNumberText + "关";
        // False means that there is nothing to wait for and the level starts at once. Otherwise
        // the callback starts it on completion, with the level and attempt read above, so later
        // edits of the fields don't affect it.
        if (!Board.LoadLastHalfResource(OnRestLoading))
            Show(level, times);

        void OnRestLoading(float progress, bool isComplete)
        {
            OnResourceLoading(progress, isComplete);
            if (isComplete)
                Show(level, times);
        }
    }

    private void Show(int level, int times)
    {
        // Without a valid number the call is skipped, and the board keeps the strategy it had.
        if (Number(State.StrategyLevelText) is { } strategyLevel)
            Board.SetDynamicStrategy(State.DynamicStrategy, strategyLevel);
        Board.DownSizeGrid(settings.DownSizeGrid);
        Board.EnableLog(settings.EnableLog);
        Board.SetBabyTargets(settings.BabyTargetTypes);
        Board.SetPlayerSubType(settings.PlayerTag);
        Board.SetDynamicStrategyPropNumber(settings.PropStrategyNumber);
        Board.SetDynamicStrategyPropEnable(settings.EnablePropStrategy);
        Board.SetSuperExchangeMode(settings.IsSuperExchangeMode);
        var result = Board.Show(level, times, settings.Difficulty);
        Board.SetPopShow(settings.PopTypes);
        Board.SetExchangeChargeCountPop(settings.EnableExchageChargeCountPop, settings.ExchangeChargeCountPopType);
        // On a refusal the run doesn't exist, so SetUpRun must not be reached.
        if (result != LoadingState.OK)
        {
            State.LoadingInfo = DemoTexts.Explain(result);
            return;
        }

        SetUpRun();
        SwitchTo(DemoScreen.Playing);
    }

    /// <summary>These calls act on the run, so they must follow a successful <see cref="Eliminate.Show"/>.</summary>
    private void SetUpRun()
    {
        // Passes on the last sound and music choice that the board reported, so it carries over
        // from run to run.
        Board.SetMusicAndSound(audio.Sound, audio.Music);
        Board.SetLanguage(EliminateLanguage.EN);
        Board.SetUIPropUsable(true, true, true, true);
        Board.ChangePropCount(PropType.Hammer, BoosterCount, settings.UiPropHammerFreeCount);
        Board.ChangePropCount(PropType.Horizon, BoosterCount, settings.UiPropHorizonFreeCount);
        Board.ChangePropCount(PropType.Vertical, BoosterCount, settings.UiPropVerticalFreeCount);
        Board.ChangePropCount(PropType.Shuffle, BoosterCount, settings.UiPropShuffleFreeCount);
        Board.SetEnableTargetFly(settings.EnableTargetFly);
        Board.EnableLog(settings.EnableLog);

        // The order follows ToggledPreProps and not the clicks. Bomb and Missle chosen give Bomb,
        // Missle, Missle, followed by those from the settings.
        PrePropType[] preProps = [.. ToggledPreProps.Where(State.ChosenPreProps.Contains), .. settings.PreProps];
        // An activity style alone is reason enough for the call, even with no boosters.
        if (preProps.Length > 0 || settings.ActivityStyle != ActivityPropSendShowStyle.None)
            Board.SetPreProps(preProps, watched: false, settings.ActivityStyle, settings.ActivityProps);
    }
}
