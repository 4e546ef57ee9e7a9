using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>
/// A team event explained, and the player led on: to the team page without a team, to the current level, or back to the event's
/// window it was opened from.
/// </summary>
public abstract partial class TeamActivityTipViewModel<TService> : PopupViewModel
    where TService : TeamActivityService<TService>
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>Continue opens the current level's window for a player in a team.</summary>
    public bool IsOpenLevelWindow { get; set; }

    /// <summary>Opened by the event window's rule button, which closing opens again.</summary>
    public bool IsRankingOpenWindow { get; set; }

    protected abstract TService Service { get; }

    protected abstract (int Title, int Tip, int Continue) TextIds { get; }

    protected abstract void OpenEventWindow();

    /// <summary>Opens the window of the level that the player is at.</summary>
    protected abstract void OpenCurrentLevel();

    public override void Show()
    {
        Service.ActivityCountdownChanged += OnCountdownChanged;
        base.Show();
        var (title, tip, continueText) = TextIds;
        (TipStr, ContinueBtnText, Title) = (GetLocalText(tip), GetLocalText(continueText), GetLocalText(title));
        OnCountdownChanged(Service);
    }

    public override void OnClickCloseBtn()
    {
        if (!ClickClose())
            return;
        if (IsRankingOpenWindow)
            OpenEventWindow();
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickContinueBtn()
    {
        if (!ClickClose())
            return;
        if (GameFeatures.Lists.PlayerTeam.Current() is null)
            GameFeatures.Lists.PlayerTeam.OpenTeams(Game);
        else if (IsOpenLevelWindow)
            OpenCurrentLevel();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        base.Hide();
    }

    /// <summary>The time left as soon as the countdown runs, even before the room is known.</summary>
    private void OnCountdownChanged(TService service) =>
        CountdownStr = service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
