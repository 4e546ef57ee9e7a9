using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The treasure's button: its countdown, and a badge while boxes wait to be claimed. It opens the treasure once the team has
/// points, the player is banned or the week's rewards wait; otherwise the introduction.
/// </summary>
public sealed class TeamTreasureMenuEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuTeamTreasureEntry>("teamTreasureButton", TeamTreasureArt.Icon, Tone.Teal), MenuSide.Left)
{
    public override CollectPlace? CollectType => CollectPlace.TeamTreasureService;

    private static TeamTreasureService Service => Game.TeamTreasureService;

    protected internal override void OnClick()
    {
        if (!IsInteraction)
            return;
        var service = Service;
        if (Game.TradeUnionService.CurrentTradeUnionInfo is not null)
        {
            if (!service.IsOpenActivity())
                return;
            if (service.SumItemCount > 0 || service.IsBan || service.IsExistUnReward)
            {
                Game.UIManager.OpenTeamTreasureWindow(null);
                return;
            }
        }
        else if (!service.IsActivityStartLevel())
        {
            return;
        }

        Game.UIManager.OpenTeamTreasureTipWindow(true, false, null);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnStateChanged, () => Service.ActivityRankDataChange -= OnStateChanged);

    protected override void SetButton()
    {
        var service = Service;
        var inTeam = Game.TradeUnionService.CurrentTradeUnionInfo is not null;
        if (service.IsOpenActivity())
        {
            Button.Visible = inTeam;
            if (!inTeam)
                return;
            OnCountdownChanged(service);
            // The badge only says that boxes wait; how many is the window's to show.
            Button.RewardTipStr = service.GetCurrentRewardNum() > 0 ? "!" : "";
            return;
        }

        Button.Visible = service.IsActivityStartLevel() && service.ActivityCountdown is not null;
        Button.RewardTipStr = "";
        if (Button.Visible)
            OnCountdownChanged(service);
    }

    private void OnStateChanged(TeamTreasureService _) => Refresh();

    private void OnCountdownChanged(TeamTreasureService service) =>
        Button.MainTextStr = (service.IsOpenActivity() || service.IsActivityStartLevel()) && service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}

/// <summary>The treasure's button, into which the points of the last win fly; then the team's list is read again.</summary>
public sealed class MainMenuTeamTreasureEntry : MainMenuCollectAnimView
{
    protected override IEnumerator<Wait> PlayCollectFinishAnim()
    {
        GameStart.Instance.TeamTreasureService.OnCollectAnimFinish();
        yield return Wait.Seconds(1);
    }
}
