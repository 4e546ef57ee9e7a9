using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>
/// The light rush under the level's window: on an event day the offer to join, in a race its standings as they stood when the
/// window opened. It is in front of the weekend races whenever it shows.
/// </summary>
public sealed partial class LightRushButtomWindow(LevelViewModel levelviewmodel) : ViewModel, ILevelActivity
{
    public const int TipTextId = 2903;
    public const int SlotCount = 6;

    private const float Step = 0.5f;
    private const string NameWindowPlace = "小时赛";

    private float waited;
    private bool isCountdownListener;

    [ObservableProperty]
    public partial bool Visible { get; set; }

    /// <summary>The offer to join, rather than the standings.</summary>
    [ObservableProperty]
    public partial bool StartWindow { get; private set; }

    [ObservableProperty]
    public partial bool RaceWindow { get; private set; }

    [ObservableProperty]
    public partial bool Startbtn { get; private set; }

    [ObservableProperty]
    public partial bool Loading { get; private set; }

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>The slots from left to right: the places from the last up to the first, and the empty ones hidden.</summary>
    public LightRushButtomItem[] Items { get; } = [.. Enumerable.Range(0, SlotCount).Select(_ => new LightRushButtomItem())];

    /// <summary>Tells the panel to play its switch from joining to the standings.</summary>
    public InteractionRequest RacingRequest { get; } = new();

    public string Title => GetLocalText(LightRushTexts.TitleTextId);

    bool ILevelActivity.IsRacing => Service?.ActivityState == LightRushStateType.RaceTime;

    int ILevelActivity.RacePriority => 3;

    private static LightRushService? Service => GameStart.Instance.World.Find<LightRushService>();

    /// <summary>Called as the level's window shows: the panel shows while the event is open.</summary>
    public void Refresh()
    {
        var service = Service;
        Visible = service is { IsOpenActivity: true };
        if (service is null || !Visible)
            return;

        StartWindow = service.ActivityState == LightRushStateType.ActivityTime;
        RaceWindow = service.ActivityState > LightRushStateType.ActivityTime;
        (Startbtn, Loading) = (true, false);
        if (RaceWindow)
            FillStandings(service);
        OnCountdownChanged(service);
        if (!isCountdownListener)
        {
            isCountdownListener = true;
            service.RaceCountdownChanged += OnCountdownChanged;
        }
    }

    /// <summary>The race's countdown shows on the tab while the tab is in front and the race has run or runs.</summary>
    public void OnCountdownChanged(LightRushService service) =>
        CountdownStr = service is { ActivityState: >= LightRushStateType.RaceTime, RaceCountdown: { IsCompleted: false } race }
            ? MatchGameUtil.TimeSpanToCountdownStr(race.RemainTimeSpan)
            : GetLocalText(Shop.TimedOffer.EndedTextId);

    public void OnStart()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Game.PlayerManager.IsSetPlayerNick())
        {
            Routine.Start(Join());
            return;
        }

        if (!levelviewmodel.Interaction)
            return;
        levelviewmodel.Interaction = false;
        levelviewmodel.HideRequest.Raise();
        Game.UIManager.OpenSetPlayerInfoWindow(NameWindowPlace, isObligatorySetNick: true,
            () => Game.UIManager.OpenLightRushStartWindow(null, needProcess: false));
    }

    /// <summary>Called when a join answers: the standings slide in over the offer.</summary>
    public void StartToRacing()
    {
        if (Service is not { ActivityState: > LightRushStateType.ActivityTime })
            return;
        RacingRequest.Raise();
    }

    /// <summary>The switch's midpoint, when the frame is out of sight.</summary>
    public void ShowStandings()
    {
        (StartWindow, RaceWindow) = (false, true);
        if (Service is { } service)
            FillStandings(service);
    }

    private static GameStart Game => GameStart.Instance;

    private IEnumerator<Wait> Join()
    {
        levelviewmodel.Interaction = false;
        (Startbtn, Loading, waited) = (false, true, 0);
        Service?.JoinLightRush(() =>
        {
            StartToRacing();
            waited = LightRushStartViewModel.JoinWaitSeconds;
        });
        while (waited < LightRushStartViewModel.JoinWaitSeconds)
        {
            yield return Wait.Seconds(Step);
            waited += Step;
        }

        levelviewmodel.Interaction = true;
        (Startbtn, Loading) = (true, false);
    }

    private void FillStandings(LightRushService service)
    {
        var rankList = service.RankList?.RankData ?? [];
        if (rankList.Count == 0)
        {
            Visible = false;
            return;
        }

        foreach (var slot in Items)
            slot.Visible = false;
        var own = Game.PlayerHttpService.GetUserId();
        foreach (var (entry, index) in rankList.Take(SlotCount).Select((entry, index) => (entry, index)))
        {
            var slot = Items[SlotCount - 1 - entry.Rank];
            slot.Show(entry, entry.ItemType == LightRushItemType.MySelf || entry.UserId == own);
        }
    }
}
