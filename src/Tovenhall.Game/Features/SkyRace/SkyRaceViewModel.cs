using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// The player's room: a lane for each of its first five members under the weekend's countdown. A podium place claims its chest;
/// any other place of a finished race settles it by closing.
/// </summary>
public sealed class SkyRaceViewModel : RaceRoomViewModel<SkyRaceService, SkyRaceItemInfo, SkyraceRewardInfo, SkyRaceItemModel>
{
    public const int MaxLanes = 5;

    private const int RewardedPlaces = 3;

    protected override SkyRaceService Service => Game.SkyRaceService;

    protected override int RowLimit => MaxLanes;

    protected override string RewardReason => "天空竞赛奖励";

    public void OnClickRuleBtn()
    {
        if (!ClickClose())
            return;
        Game.UIManager.OpenSkyRaceStartWindow(true, null);
    }

    protected override void SetRewardState(bool claimed) => Service.SetRewardState();

    /// <summary>Once the window of rewards closes, the mission shows the tasks that the claim finished.</summary>
    protected override void ShowGranted(List<RewardInfo> rewards, int level, Action onWindowHide) =>
        Game.UIManager.OpenRewardGetCommonWindow(rewards, level, RewardReason, () =>
        {
            onWindowHide();
            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        }, isGranted: true);

    protected override bool WinsNothing(IReadOnlyList<SkyRaceItemInfo> list, string userId) =>
        !list.Any(entry => entry.Rank < RewardedPlaces && entry.UserId == userId);

    protected override void OpenStartWindow(Action? onWindowHide) => Game.UIManager.OpenSkyRaceStartWindow(false, onWindowHide);

    protected override SkyRaceItemModel NewItem() => new();
}
