namespace Tovenhall.Game.Core;

/// <summary>The names of the events on the <see cref="EventManager"/>. An event carries nothing unless it says so.</summary>
public static class MatchEventConst
{
    public const string GamePlayerFirstLoginEvent = nameof(GamePlayerFirstLoginEvent);
    public const string GamePlayerHeadChangeEvent = nameof(GamePlayerHeadChangeEvent);
    public const string GameMainMenuPushPanelFinish = nameof(GameMainMenuPushPanelFinish);
    public const string GameMainMenuRefreshUIEvent = nameof(GameMainMenuRefreshUIEvent);
    public const string GameMapRefreshEvent = nameof(GameMapRefreshEvent);
    public const string GameMainMenuButtonChangeEvent = nameof(GameMainMenuButtonChangeEvent);
    public const string GameWindowOpenEvent = nameof(GameWindowOpenEvent);
    public const string GameWindowCloseEvent = nameof(GameWindowCloseEvent);
    public const string GameFullWindowOpenEvent = nameof(GameFullWindowOpenEvent);
    public const string GameFullWindowCloseEvent = nameof(GameFullWindowCloseEvent);
    public const string GamePhoneClickBackEvent = nameof(GamePhoneClickBackEvent);
    public const string GameRemoteParameterChangeEvent = nameof(GameRemoteParameterChangeEvent);
    public const string GameAdServiceStateChangeEvent = nameof(GameAdServiceStateChangeEvent);
    public const string GameBannerAdHideInWindowOpenEvent = nameof(GameBannerAdHideInWindowOpenEvent);
    public const string GameBannerAdShowInWindowCloseEvent = nameof(GameBannerAdShowInWindowCloseEvent);
    public const string GameTriggerBannerAdShowEvent = nameof(GameTriggerBannerAdShowEvent);
    public const string GameTriggerBannerAdHideEvent = nameof(GameTriggerBannerAdHideEvent);
    public const string GameRemoveAdStateChangeEvent = nameof(GameRemoveAdStateChangeEvent);
    public const string GameStrategyChangeEvent = nameof(GameStrategyChangeEvent);
    public const string GameBackgroundActivtyUnlockEvent = nameof(GameBackgroundActivtyUnlockEvent);
    public const string GameBackgroundChangeEvent = nameof(GameBackgroundChangeEvent);
    public const string GameBackgroundAnimStartEvent = nameof(GameBackgroundAnimStartEvent);
    public const string GameBackgroundAnimFinishEvent = nameof(GameBackgroundAnimFinishEvent);
    public const string GameBackgroundAppearAnimStartEvent = nameof(GameBackgroundAppearAnimStartEvent);
    public const string GameBackgroundAppearAnimMidEvent = nameof(GameBackgroundAppearAnimMidEvent);
    public const string GameBackgroundAppearAnimFinishEvent = nameof(GameBackgroundAppearAnimFinishEvent);
    public const string LeagueEnterEvent = nameof(LeagueEnterEvent);
    public const string LeagueOpenAnimMiddleEvent = nameof(LeagueOpenAnimMiddleEvent);
    public const string LeagueOpenAnimFinishEvent = nameof(LeagueOpenAnimFinishEvent);
    public const string GameMissionPursuitTaskCompletedEvent = nameof(GameMissionPursuitTaskCompletedEvent);

    /// <summary>Carries the <see cref="KnapsackItemChangeData"/>.</summary>
    public const string GameCoinChangeEvent = nameof(GameCoinChangeEvent);

    /// <summary>Carries the <see cref="KnapsackItemType"/> and the <see cref="KnapsackItemChangeData"/>.</summary>
    public const string GamePropChangeEvent = nameof(GamePropChangeEvent);

    /// <summary>Carries the <see cref="KnapsackItemType"/> and the number bought.</summary>
    public const string GameBuyPropInPanelEvent = nameof(GameBuyPropInPanelEvent);

    /// <summary>Asks the main menu to fly pending grants home. Carries the <see cref="Action"/> to call afterwards.</summary>
    public const string GamePreKnapsackChangeEvent = nameof(GamePreKnapsackChangeEvent);

    /// <summary>Asks the album to open waiting card packs. Carries the <see cref="Action"/> to call afterwards.</summary>
    public const string GameCollectCardCheckPackEvent = nameof(GameCollectCardCheckPackEvent);

    /// <summary>Carries the lives held.</summary>
    public const string LifeNumChangeEvent = nameof(LifeNumChangeEvent);

    /// <summary>Carries the <see cref="CountdownInfo"/> of the next life, or of the end of infinite lives.</summary>
    public const string LifeTimeChangeEvent = nameof(LifeTimeChangeEvent);

    /// <summary>Carries whether lives are infinite.</summary>
    public const string LifeInifiteStateChangeEvent = nameof(LifeInifiteStateChangeEvent);

    /// <summary>Carries the <see cref="KnapsackItemChangeData"/>.</summary>
    public const string LifeChangeTrackEvent = nameof(LifeChangeTrackEvent);

    /// <summary>Carries the order.</summary>
    public const string GameInPaySuccessEvent = nameof(GameInPaySuccessEvent);

    /// <summary>Carries the order, paid or failed.</summary>
    public const string GameInPayVerificationEvent = nameof(GameInPayVerificationEvent);

    /// <summary>Carries the level number.</summary>
    public const string GameEnterEliminateGameEvent = nameof(GameEnterEliminateGameEvent);

    /// <summary>Carries the name of the navigation page that is wanted.</summary>
    public const string GameRequestOpenWindowEvent = nameof(GameRequestOpenWindowEvent);

    /// <summary>Carries whether the background is visible.</summary>
    public const string GameTeamTopBackgroundStateChangeEvent = nameof(GameTeamTopBackgroundStateChangeEvent);

    /// <summary>Carries the revenue record.</summary>
    public const string GameAdRevenuePaidEvent = nameof(GameAdRevenuePaidEvent);

    /// <summary>Carries whether the banner loaded.</summary>
    public const string GameBannerAdLoadFinishEvent = nameof(GameBannerAdLoadFinishEvent);

    /// <summary>Carries whether the banner shows, and its height in pixels.</summary>
    public const string GameBannerAdStateChangeEvent = nameof(GameBannerAdStateChangeEvent);

    /// <summary>Carries the id of the unlocked task and the <see cref="Action"/> to call afterwards.</summary>
    public const string GameBackgroundUnlockItemEvent = nameof(GameBackgroundUnlockItemEvent);

    /// <summary>Carries the kind of task and the amount.</summary>
    public const string GameMissionPursuitCollectTargetEvent = nameof(GameMissionPursuitCollectTargetEvent);

    /// <summary>Carries the daily collection service and the amount.</summary>
    public const string GameMissionPursuitDailyCollectTargetEvent = nameof(GameMissionPursuitDailyCollectTargetEvent);

    /// <summary>Carries the list of completed tasks.</summary>
    public const string GameMissionPursuitSubTaskEvent = nameof(GameMissionPursuitSubTaskEvent);
}
