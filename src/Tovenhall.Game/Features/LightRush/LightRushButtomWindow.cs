using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>
/// The light rush under the level's window: on an event day the offer to join, in a race its standings as they stood when the
/// window opened. It is in front of the weekend races whenever it shows.
/// </summary>
public sealed partial class LightRushButtomWindow(LevelViewModel levelviewmodel)
    : LevelStrip<LightRushButtomItem>(levelviewmodel, SlotCount), ILevelActivity
{
    public const int JoinTipsTextId = 2903;
    public const int SlotCount = 6;

    private bool isCountdownListener;

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    public string Title => GetLocalText(LightRushTexts.TitleTextId);

    public override int TipTextId => JoinTipsTextId;

    bool ILevelActivity.IsRacing => Service?.ActivityState == LightRushStateType.RaceTime;

    int ILevelActivity.RacePriority => 3;

    protected override string NameWindowPlace => "小时赛";

    protected override bool HasJoined => Service is { ActivityState: > LightRushStateType.ActivityTime };

    private static LightRushService? Service => GameStart.Instance.World.Find<LightRushService>();

    /// <summary>Called as the level's window shows: the panel shows while the event is open.</summary>
    public void Refresh()
    {
        var service = Service;
        Visible = service is { IsOpenActivity: true };
        if (service is null || !Visible)
            return;

        ShowPanels(service.ActivityState == LightRushStateType.ActivityTime, service.ActivityState > LightRushStateType.ActivityTime);
        if (RaceWindow)
            FillStandings();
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
            : GetLocalText(TimedOffer.EndedTextId);

    protected override void Join(Action onJoined) => Service?.JoinLightRush(onJoined);

    protected override void OpenStartWindow() => Game.UIManager.OpenLightRushStartWindow(null, needProcess: false);

    protected override void FillStandings()
    {
        var rankList = Service?.RankList?.RankData ?? [];
        if (rankList.Count == 0)
        {
            Visible = false;
            return;
        }

        HideSlots();
        var own = Game.PlayerHttpService.GetUserId();
        foreach (var entry in rankList.Take(SlotCount))
            Items[SlotCount - 1 - entry.Rank].Show(entry, entry.ItemType == LightRushItemType.MySelf || entry.UserId == own);
    }
}
