namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// The invitation to the sky race. Start joins a room and hands over to the race window, waiting five seconds at most for the
/// answer; a player without a nickname of their own chooses one first. Opened as the race's rules, start leads to the level instead.
/// </summary>
public sealed partial class SkyRaceStartView : PopupViewModel
{
    public const float JoinWaitSeconds = 5;

    private const float Step = 0.5f;
    private const string NickReason = "天空竞赛";

    private float counter;

    [ObservableProperty]
    public partial bool TitleActive { get; private set; } = true;

    [ObservableProperty]
    public partial bool LoadingActive { get; private set; }

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>Whether the window shows the rules, opened from the race window.</summary>
    public bool IsOpenLevelWindow { get; set; }

    private static SkyRaceService Service => Game.SkyRaceService;

    public override void Show()
    {
        base.Show();
        Service.ActivityCountdownChanged += OnStarRankCountdownChanged;
        (TitleActive, LoadingActive) = (true, false);
        OnStarRankCountdownChanged(Service);
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnStarRankCountdownChanged;
        base.Hide();
    }

    public void OnStartBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (IsOpenLevelWindow)
        {
            Close();
            Game.OpenCurLevelWindow();
        }
        else if (Game.PlayerManager.IsSetPlayerNick())
        {
            Interaction = false;
            Game.UIManager.OpenSetPlayerInfoWindow(NickReason, true, () => Interaction = true);
        }
        else
        {
            Routine.Start(Join());
        }
    }

    /// <summary>The loading ends at the first half second after the answer, or after five seconds without one.</summary>
    private IEnumerator<Wait> Join()
    {
        (Interaction, TitleActive, LoadingActive, counter) = (false, false, true, 0);
        Service.JoinSkyRace(OnJoined);
        while (counter < JoinWaitSeconds)
        {
            counter += Step;
            yield return Wait.Seconds(Step);
        }

        (Interaction, TitleActive, LoadingActive) = (true, true, false);
    }

    private void OnJoined()
    {
        Game.UIManager.OpenSkyRaceWindow(OnWindowHide);
        HideRequest.Raise();
        OnWindowHide = null;
        counter = JoinWaitSeconds;
    }

    private void OnStarRankCountdownChanged(SkyRaceService service) => CountdownStr = CountdownText(service.ActivityState, service.ActivityCountdown);

    /// <summary>The time left of the weekend while the race is on for the player, else the word for its end.</summary>
    internal static string CountdownText(SkyRaceStateType state, CountdownInfo? countdown) =>
        countdown is not null && state is SkyRaceStateType.ActivityTime or SkyRaceStateType.RaceTime or SkyRaceStateType.RaceFinishUnReward
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(Shop.TimedOffer.EndedTextId);
}
