using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The pass's entry in the main menu's column: a locked teaser from level 30, then the month's countdown with the running step's
/// ring, the reward-ready plate while a step waits for its first visit, and a badge with the rewards that can be claimed.
/// </summary>
public sealed class MainMenuQuavaPassEntry() : MainMenuEntry(
    MainMenuServiceEntry.Create<QuavaPassEntryView>("quavaPassButton", QuavaPassEntryView.Icon, Tone.Purple), MenuSide.Left), ICollectAnimTarget
{
    public const int ReadyTextId = 1219;

    public override CollectPlace? CollectType => CollectPlace.QuavaPassService;

    private QuavaPassEntryView View => (QuavaPassEntryView)Button;

    private static QuavaPassService Service => Game.QuavaPassService;

    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData) => View.PlayCollectTargetAnim(collectData);

    protected internal override void OnClick()
    {
        if (View.IsLock || !Service.IsOpenActivity)
            return;
        if (Service.IsExistUnReceiveExpire)
            Game.UIManager.OpenQuavaPassFinishWindow(null);
        else
            Game.UIManager.OpenQuavaPassWindow(Service.IsChristianFestival, null);
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(() => Service.TaskStateChange += OnChanged, () => Service.TaskStateChange -= OnChanged)
        .On(() => Service.ActivityCountdownChanged += SetCountdown, () => Service.ActivityCountdownChanged -= SetCountdown)
        .On(View.Show, View.Hide);

    protected override void SetButton()
    {
        var service = Service;
        var view = View;
        view.IsCanReward = false;
        view.IsChristianFestival = service.IsChristianFestival;
        if (!service.IsOpenActivity)
        {
            var level = Game.PlayerManager.GetPlayerLevel();
            // The teaser follows the level alone: it promises the pass at a level, whatever the servers say.
            view.Visible = level >= MatchGameConst.QuavaPassShowIconLevel && level <= QuavaPassService.ClosedUpToLevel;
            if (view.Visible)
            {
                (view.IsLock, view.FillValue, view.OpenTextStr, view.RewardTipStr) = (true, 0, "", "");
                // Spaced as every other "Level N" of the game, so that no language reads the word and the number as one.
                view.MainTextStr = $"{GetLocalText(LevelEntry.LevelViewModel.LevelTextId)} {MatchGameConst.QuavaPassStartLevel}";
            }

            return;
        }

        (view.Visible, view.IsLock) = (true, false);
        view.OpenTextStr = "";
        if (service.CurrentRunningTask is { } task)
        {
            view.IsCanReward = task.TokenNum == 0
                || (service.CurrentUnlockTaskIndex != service.CurrentPlayAnimUnlockTaskIndex && service.IsOpenWindow);
            if (view.IsCanReward)
                view.OpenTextStr = GetLocalText(ReadyTextId);
            else
                view.FillValue = service.CurrentCollectionTargetNum / (float)task.TokenNum;
        }
        else if (!service.IsOpenCollectCoin || service.IsCollectCoinFull)
        {
            view.FillValue = 1;
            view.MainTextStr = GetLocalText(TimedOffer.EndedTextId);
        }
        else
        {
            view.FillValue = service.CurrentCollectionTargetNum / (float)QuavaPassService.BankStars;
        }

        var claimable = service.UnReceiveNum;
        view.RewardTipStr = claimable > 0 ? claimable.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        SetCountdown(service);
    }

    private void OnChanged(QuavaPassService _) => Refresh();

    /// <summary>The month's time left, or its end; a pass that is closed keeps its teaser.</summary>
    private void SetCountdown(QuavaPassService service)
    {
        if (!service.IsOpenActivity)
            return;
        View.MainTextStr = service.ActivityCountdown is { RemainTimeSpan.TotalSeconds: > 0 } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
    }
}
