using Tovenhall.Game.Features.SkyRace;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The invitation to the space mission's stage, whose title and tip name the stage.</summary>
public sealed partial class SpaceMissionStartView : RaceStartViewModel
{
    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips { get; private set; } = "";

    [ObservableProperty]
    public partial int Stage { get; private set; }

    protected override string NickReason => "热气球竞赛";

    private static SpaceMissionService Service => Game.SpaceMissionService;

    public override void Show()
    {
        Stage = Service.Stage;
        Tittle = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, Stage));
        Tips = GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.StartTipsTextId, Stage));
        base.Show();
    }

    protected override void ListenToCountdown(bool listen)
    {
        if (listen)
            Service.ActivityCountdownChanged += OnCountdownChanged;
        else
            Service.ActivityCountdownChanged -= OnCountdownChanged;
    }

    protected override string CountdownText() => Service.CountdownText();

    protected override void JoinRace(Action onJoined) => Service.JoinSpaceMission(onJoined);

    protected override void OpenRaceWindow(Action? onWindowHide) => Game.UIManager.OpenSpaceMissionWindow(onWindowHide);

    private void OnCountdownChanged(SpaceMissionService service) => RefreshCountdown();
}
