namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>
/// The invitation to the space mission's stage. Start joins a room of the stage and hands over to the mission window, waiting five
/// seconds at most for the answer; a player without a nickname of their own chooses one first.
/// </summary>
public sealed partial class SpaceMissionStartView : PopupViewModel
{
    public const float JoinWaitSeconds = 5;

    private const float Step = 0.5f;
    private const string NickReason = "热气球竞赛";

    private float counter;

    [ObservableProperty]
    public partial bool TitleActive { get; private set; } = true;

    [ObservableProperty]
    public partial bool LoadingActive { get; private set; }

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips { get; private set; } = "";

    [ObservableProperty]
    public partial int Stage { get; private set; }

    private static SpaceMissionService Service => Game.SpaceMissionService;

    public override void Show()
    {
        base.Show();
        Service.ActivityCountdownChanged += OnStarRankCountdownChanged;
        (TitleActive, LoadingActive, Stage) = (true, false, Service.Stage);
        Tittle = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, Stage));
        Tips = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.StartTipsTextId, Stage));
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
        if (Game.PlayerManager.IsSetPlayerNick())
        {
            Interaction = false;
            Game.UIManager.OpenSetPlayerInfoWindow(NickReason, true, () => Interaction = true);
        }
        else
        {
            Routine.Start(Join());
        }
    }

    /// <summary>The time left of the weekend while the mission is on for the player, else the word for its end.</summary>
    internal static string CountdownText(SpaceMissionStateType state, CountdownInfo? countdown) =>
        countdown is not null && state is not (SpaceMissionStateType.Unable or SpaceMissionStateType.NoActivityTime or SpaceMissionStateType.ActivityFinishUnReward)
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(Shop.TimedOffer.EndedTextId);

    private IEnumerator<Wait> Join()
    {
        (Interaction, TitleActive, LoadingActive, counter) = (false, false, true, 0);
        Service.JoinSpaceMission(OnJoined);
        while (counter < JoinWaitSeconds)
        {
            counter += Step;
            yield return Wait.Seconds(Step);
        }

        (Interaction, TitleActive, LoadingActive) = (true, true, false);
    }

    private void OnJoined()
    {
        HideRequest.Raise();
        Game.UIManager.OpenSpaceMissionWindow(OnWindowHide);
        OnWindowHide = null;
        counter = JoinWaitSeconds;
    }

    private void OnStarRankCountdownChanged(SpaceMissionService service) => CountdownStr = CountdownText(service.ActivityState, service.ActivityCountdown);
}
