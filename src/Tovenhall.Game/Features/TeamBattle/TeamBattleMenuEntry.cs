/*
 * Drives the battle's main menu button. Subscribe ties it to the service's events: a change of
 * state or standings refreshes the button, while a countdown change only rewrites its text.
 * SetButton decides visibility, place and countdown from the service's current state, and a tap
 * runs through OpenTeamBattleWindow, which picks a window, a toast or nothing. The second class
 * plays the end of the collect animation and reports it to the service.
 */
using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The battle's button: its countdown and, for a team of ten or more, the team's place in the room.</summary>
public sealed class TeamBattleMenuEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuTeamBattleEntry>("teamBattleButton", TeamBattleArt.Icon, Tone.Red), MenuSide.Right)
{
    public override CollectPlace? CollectType => CollectPlace.TeamBattleService;

    private static TeamBattleService Service => Game.TeamBattleService;

    private static bool HasTeam => Game.TradeUnionService.CurrentTradeUnionInfo is not null;

    protected internal override void OnClick()
    {
        if (IsInteraction)
            OpenTeamBattleWindow(Service);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnStateChanged, () => Service.ActivityRankDataChange -= OnStateChanged);

    protected override void SetButton()
    {
        var service = Service;
        if (service.isOpenActivity)
        {
            // While the battle is open the button needs a team; the branch for a closed battle
            // below does not ask for one.
            Button.Visible = HasTeam;
            if (!HasTeam)
                return;
            // Cleared before the checks below, so an earlier place does not stay on the button
            // when the standings are empty or the team is too small.
            Button.RankText = "";
            // Without standings the countdown text stays as it was until the next countdown event.
            if (service.teamInfos is not { Count: > 0 })
                return;
            OnCountdownChanged(service);
            if (service.IsMeetProple && service.MyTeamPlace > 0)
                Button.RankText = service.MyTeamPlace.ToString(CultureInfo.InvariantCulture);
            return;
        }

        Button.Visible = service.isActivityStartLevel && service.activityCountdown is not null;
        if (!Button.Visible)
            return;
        Button.RankText = "";
        OnCountdownChanged(service);
    }

    /// <summary>The battle window once the team has points, the reward once it has ended, otherwise the tip; a team too small is told.</summary>
    private static void OpenTeamBattleWindow(TeamBattleService service)
    {
        var ui = Game.UIManager;
        if (HasTeam)
        {
            // With a team but no open battle a tap never opens a window: a team that is too small
            // gets the toast, a large enough one gets nothing.
            if (!service.isOpenActivity)
            {
                if (!service.IsMeetProple)
                    ToastTooFew();
                return;
            }

            // Checked before the ban, so a banned player with an unclaimed reward still reaches
            // the reward window.
            if (service.IsExistUnReward)
            {
                ui.OpenTeamBattleRewardWindow(null);
                return;
            }

            if (service.IsBan)
            {
                ui.OpenTeamBattleWindow(null);
                return;
            }

            if (service.myTeamInfo is { contribution: > 0 })
            {
                ui.OpenTeamBattleWindow(null);
                return;
            }
        }
        else if (!service.isActivityStartLevel)
        {
            if (!service.IsMeetProple)
                ToastTooFew();
            return;
        }

        // Reached with a team in an open battle that has no points or no entry yet, and without a
        // team once isActivityStartLevel holds.
        ui.OpenTeamBattleTipWindow(true, false, null);
    }

    private static void ToastTooFew() =>
        Game.ShowTips(string.Format(CultureInfo.InvariantCulture, GetLocalText(TeamBattleArt.TooFewMembersTextId), TeamBattleService.TeamBattleMinPeopleNum));

    private void OnStateChanged(TeamBattleService _) => Refresh();

    /// <summary>
    /// Shows the ended text when the countdown is null, and also when one exists but neither flag
    /// is set.
    /// </summary>
    private void OnCountdownChanged(TeamBattleService service) =>
        Button.MainTextStr = (service.isOpenActivity || service.isActivityStartLevel) && service.activityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}

/// <summary>The battle's button, into which the points of the last win fly; the standings are read again when they have landed.</summary>
public sealed class MainMenuTeamBattleEntry : MainMenuCollectAnimView
{
    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        // The service is told first; the routine then lasts one more second before it finishes.
        GameStart.Instance.TeamBattleService.OnCollectAnimFinish();
        yield return Wait.Seconds(1);
    }
}
