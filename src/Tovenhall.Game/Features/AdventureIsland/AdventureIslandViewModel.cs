using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>The island's ladder of boxes, the way to the current one, and the time left; continue and the back key close it.</summary>
public sealed partial class AdventureIslandViewModel : PopupViewModel
{
    public const int TipTextId = 2702;

    private AdventureIslandService? service;

    /// <summary>The island being shown, which its opener hands over.</summary>
    public AdventureIslandService? Service
    {
        get => service;
        set
        {
            if (service is not null)
                service.ActivityCountdownChanged -= OnCountdown;
            service = value;
            if (service is not null)
                service.ActivityCountdownChanged += OnCountdown;
        }
    }

    public string Title => GetLocalText(AdventureIslandRuleViewModel.TitleTextId);

    public string Tip => GetLocalText(TipTextId);

    public string ContinueBtnText => GetLocalText(3011);

    [ObservableProperty]
    public partial string CountdownText { get; set; } = "";

    /// <summary>The way from the last claimed box to the next.</summary>
    [ObservableProperty]
    public partial float FillAmount { get; set; }

    /// <summary>Boxes 1 to this are open.</summary>
    [ObservableProperty]
    public partial int OpenBoxIndex { get; set; }

    /// <summary>The box that waits to be claimed; 0 for none.</summary>
    [ObservableProperty]
    public partial int RewardBoxIndex { get; set; }

    /// <summary>The boxes of the task; those beyond stand empty.</summary>
    [ObservableProperty]
    public partial int BoxCount { get; set; }

    /// <summary>Takes input only once it has opened.</summary>
    public override void Show()
    {
        Interaction = false;
        if (service is not { } island)
            return;

        var targets = island.CurrentTargetNums;
        var claimed = island.CurrentGetRewardIndex;
        BoxCount = targets.Length;
        OpenBoxIndex = claimed;
        RewardBoxIndex = island.IsExistUnReceive ? claimed + 1 : 0;
        var before = targets.Take(claimed).Sum();
        FillAmount = claimed >= targets.Length ? 1 : Math.Clamp((island.CurrentCollectionTargetNum - before) / (float)targets[claimed], 0, 1);
        SetAdventureIslandCountDown(island);
    }

    public override void OnShowAnimFinish() => Interaction = true;

    public void SetAdventureIslandCountDown(AdventureIslandService island) =>
        CountdownText = island.IsOpenActivity && island.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(2501);

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenAdventureIslandRuleWindow);

    /// <summary>Closes the window, which calls its hide callback.</summary>
    public void OnClickContinueBtn() => OnClickCloseBtn();

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    private void OnCountdown(TimedOffer _)
    {
        if (service is { } island)
            SetAdventureIslandCountDown(island);
    }
}
