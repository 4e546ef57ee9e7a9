/*
 * Keeps the main menu's league buttons in step with the league service and opens the window that
 * fits its state. FollowLeague subscribes to the service's state, countdown and rank events and
 * fills the texts once; after that the handlers refresh only the part that changed. The click
 * handlers read the service's state at the moment of the click, so they don't depend on what the
 * buttons last showed.
 */
using System.Globalization;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Frames.TimedOffers;
using static Tovenhall.Game.Features.League.LeagueService;

namespace Tovenhall.Game.Features.MainMenu;

// The league's buttons follow its state: the place and the time left while it runs, the reward once it has ended.
public sealed partial class MainMenuBottomViewModel
{
    private static LeagueService Service => GameStart.Instance.LeagueService;

    /// <summary>Starts the current round, or opens what the league's state calls for; it sounds even while the page is locked.</summary>
    public void OnClickRoundBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        // Unable and NoActivityTime match no case, so the click then opens nothing.
        switch (Service.LeagueState)
        {
            case LeagueStateType.RaceFinishUnReward:
                GameStart.Instance.UIManager.OpenLeagueRewardWindow(null);
                break;
            case LeagueStateType.RaceTime:
                GameStart.Instance.OpenLeagueRoundWindow();
                break;
            case LeagueStateType.ActivityTime:
                GameStart.Instance.UIManager.OpenLeagueStartWindow(null);
                break;
        }
    }

    /// <summary>The standings can be looked at even while the page is locked.</summary>
    public void OnClickLeagueBtn()
    {
        var windows = GameStart.Instance.UIManager;
        switch (Service.LeagueState)
        {
            case LeagueStateType.RaceFinishUnReward:
                windows.OpenLeagueRewardWindow(null);
                break;
            case LeagueStateType.RaceTime:
                windows.OpenLeagueWindow(null);
                break;
            case LeagueStateType.ActivityTime:
                windows.OpenLeagueStartWindow(null);
                break;
        }
    }

    private void FollowLeague(Subscriptions subscriptions)
    {
        // Held in a local so that each removal reaches the same service instance that the handler
        // was added to.
        var service = Service;
        subscriptions
            .On(() => service.ActivityStateChanged += OnStateChanged, () => service.ActivityStateChanged -= OnStateChanged)
            .On(() => service.ActivityCountdownChanged += OnCountdown, () => service.ActivityCountdownChanged -= OnCountdown)
            .On(() => service.ActivityRankDataChange += SetLeagueRankNo, () => service.ActivityRankDataChange -= SetLeagueRankNo);
        // The events report only later changes, so the current values are set by hand here. During
        // a race the room is queried too, and its ranking comes back through
        // ActivityRankDataChange.
        SetLeagueActivity();
        SetLeagueCounter();
        SetLeagueRankNo(service);
        if (service.IsRaceTime)
            service.QueryLeague(null);
    }

    private void SetLeagueActivity()
    {
        var state = Service.LeagueState;
        var isShown = state is LeagueStateType.RaceTime or LeagueStateType.RaceFinishUnReward;
        (EnableLeague, LeagueRaceTime, LeagueRaceAndRewardTime) = (isShown, isShown, isShown);
        // While hidden, the texts keep their last values; they are written again when the league
        // next shows.
        if (!isShown)
            return;
        LeagueBtnText = GetLocalText(LeagueTexts.TitleTextId);
        LeagueLevel = state == LeagueStateType.RaceTime
            ? $"{GetLocalText(LeagueTexts.RoundTextId)} {Service.GetLeagueCurrentRound().ToString(CultureInfo.InvariantCulture)}"
            : GetLocalText(LeagueTexts.TitleTextId);
    }

    /// <summary>
    /// The ended text wins over a countdown that may still exist; without a countdown the time
    /// reads as dashes.
    /// </summary>
    private void SetLeagueCounter() =>
        LeagueBtnCounterText = Service.LeagueState == LeagueStateType.RaceFinishUnReward ? GetLocalText(TimedOffer.EndedTextId)
            : Service.ActivityCountdown is { } countdown ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : "--:--";

    /// <summary>
    /// mySelfRankNo counts from 0, so a stored 2 is shown as 3.
    /// </summary>
    private void SetLeagueRankNo(LeagueService service) =>
        LeagueBtnRankText = $"{GetLocalText(LeagueTexts.MyRankNoTitleTextId)}:{(service.mySelfRankNo + 1).ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// The service also raises a state change when the rounds won are set, so the round number in
    /// LeagueLevel is refreshed here as well.
    /// </summary>
    private void OnStateChanged(TimedOffer _)
    {
        SetLeagueActivity();
        SetLeagueCounter();
    }

    /// <summary>The time left is read out only while the buttons show.</summary>
    private void OnCountdown(TimedOffer _)
    {
        if (EnableLeague)
            SetLeagueCounter();
    }
}
