using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.TimedOffers;
using static Tovenhall.Game.Features.League.LeagueService;

namespace Tovenhall.Game.Features.League;

/// <summary>
/// The league on the main menu. Its scene stands behind the page while it runs, and its entrance slides the parts out, raises the
/// scene and brings the parts back. Its buttons follow its state: the place and the time left while it runs, the reward once it has
/// ended.
/// </summary>
public sealed class LeagueMenuStage : MainMenuStage
{
    private MainMenuBackgroundEntry? backdrop;

    private static GameStart Game => GameStart.Instance;

    private static LeagueService Service => Game.LeagueService;

    public override CollectPlace? CollectType => CollectPlace.LeagueService;

    public override Box CreateBackdrop() => backdrop = New<MainMenuBackgroundEntry>();

    public override void Follow(MainMenuViewModel menu, Subscriptions subscriptions)
    {
        subscriptions
            .On(MatchEventConst.LeagueEnterEvent, () =>
            {
                backdrop?.ShowLeagueBackground();
                menu.HideMapHeads();
                menu.SetOutPosition();
                backdrop?.PlayAppearAnim();
            })
            .On(MatchEventConst.LeagueOpenAnimFinishEvent, () =>
            {
                menu.SetUIInteraction(true);
                Game.UIManager.OpenLeagueWindow(null);
            })
            .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged);
        Refresh();
    }

    /// <summary>The scene shows while the league runs, and only then.</summary>
    public override void Refresh()
    {
        if (Service.IsRaceTime)
            backdrop?.ShowLeagueBackground();
        else
            backdrop?.HideLeagueBackground();
    }

    /// <summary>The scene goes as soon as the league stops running; a join brings it in with the entrance, once the room has been read.</summary>
    private void OnStateChanged(TimedOffer _)
    {
        if (!Service.IsRaceTime)
            Refresh();
    }

    public override void FollowButtons(MainMenuBottomViewModel bar, Subscriptions subscriptions)
    {
        var service = Service;
        void OnStateChanged(TimedOffer _)
        {
            RefreshButtons(bar);
            SetCounter(bar);
        }

        // The time left is read out only while the buttons show.
        void OnCountdown(TimedOffer _)
        {
            if (bar.EnableLeague)
                SetCounter(bar);
        }

        void OnRank(LeagueService league) => SetRankNo(bar, league);
        subscriptions
            .On(() => service.ActivityStateChanged += OnStateChanged, () => service.ActivityStateChanged -= OnStateChanged)
            .On(() => service.ActivityCountdownChanged += OnCountdown, () => service.ActivityCountdownChanged -= OnCountdown)
            .On(() => service.ActivityRankDataChange += OnRank, () => service.ActivityRankDataChange -= OnRank);
        RefreshButtons(bar);
        SetCounter(bar);
        SetRankNo(bar, service);
        if (service.IsRaceTime)
            service.QueryLeague(null);
    }

    public override void RefreshButtons(MainMenuBottomViewModel bar)
    {
        var state = Service.LeagueState;
        var isShown = state is LeagueStateType.RaceTime or LeagueStateType.RaceFinishUnReward;
        (bar.EnableLeague, bar.LeagueRaceTime, bar.LeagueRaceAndRewardTime) = (isShown, isShown, isShown);
        if (!isShown)
            return;
        bar.LeagueBtnText = GetLocalText(LeagueTexts.TitleTextId);
        bar.LeagueLevel = state == LeagueStateType.RaceTime
            ? $"{GetLocalText(LeagueTexts.RoundTextId)} {Service.GetLeagueCurrentRound().ToString(CultureInfo.InvariantCulture)}"
            : GetLocalText(LeagueTexts.TitleTextId);
    }

    /// <summary>Starts the current round, or opens what the league's state calls for; it sounds even while the page is locked.</summary>
    public override void OnClickRound(MainMenuBottomViewModel bar)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (bar.Interaction)
            OpenForState(Game.OpenLeagueRoundWindow);
    }

    /// <summary>The standings can be looked at even while the page is locked.</summary>
    public override void OnClickButton(MainMenuBottomViewModel bar) => OpenForState(() => Game.UIManager.OpenLeagueWindow(null));

    /// <summary>Opens the reward once the league has ended, the invitation while it may be joined, and what <paramref name="running"/> opens while it runs.</summary>
    private static void OpenForState(Action running)
    {
        switch (Service.LeagueState)
        {
            case LeagueStateType.RaceFinishUnReward:
                Game.UIManager.OpenLeagueRewardWindow(null);
                break;
            case LeagueStateType.RaceTime:
                running();
                break;
            case LeagueStateType.ActivityTime:
                Game.UIManager.OpenLeagueStartWindow(null);
                break;
        }
    }

    private static void SetCounter(MainMenuBottomViewModel bar) =>
        bar.LeagueBtnCounterText = Service.LeagueState == LeagueStateType.RaceFinishUnReward ? GetLocalText(TimedOffer.EndedTextId)
            : Service.ActivityCountdown is { } countdown ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : "--:--";

    private static void SetRankNo(MainMenuBottomViewModel bar, LeagueService service) =>
        bar.LeagueBtnRankText = $"{GetLocalText(LeagueTexts.MyRankNoTitleTextId)}:{(service.mySelfRankNo + 1).ToString(CultureInfo.InvariantCulture)}";
}
