/*
 * Supplies the level window's race strip with the space mission's state, pictures, goal and
 * members. Values are read from the service on each call, so nothing here needs refreshing. The
 * service may be missing, and then the strip gets stage 0, a goal of 3, the Unable state and no
 * members.
 */
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The space mission under the level's window, at the player's stage.</summary>
public sealed class SpaceMissionButtomWindow(LevelViewModel levelviewmodel) : RaceStrip(levelviewmodel)
{
    public const int JoinTipsTextId = 2824;

    public override int TipTextId => JoinTipsTextId;

    public override string Picture => SpaceMissionArt.Rocket(Service?.Stage ?? 0);

    public override string EndPicture => SpaceMissionArt.Goal;

    public override bool IsRacing => Service?.ActivityState == SpaceMissionStateType.RaceTime;

    public override int RacePriority => 2;

    /// <summary>
    /// Casts by number, so both state enums must give the same state the same value.
    /// </summary>
    protected override SkyRaceStateType State => (SkyRaceStateType)(Service?.ActivityState ?? SpaceMissionStateType.Unable);

    protected override int Goal => Service?.current_win_condition ?? 3;

    protected override string NameWindowPlace => "热气球竞赛";

    /// <summary>The gap between the cells at each stage, whose rooms hold five, four and three.</summary>
    private static readonly float[] spacing = [2, 25, 60];

    private static SpaceMissionService? Service => GameStart.Instance.World.Find<SpaceMissionService>();

    /// <summary>
    /// Stage 1 gives 25; a stage past the table takes the last gap, 60.
    /// </summary>
    protected override float SpacingFor(int members) => spacing[Math.Clamp(Service?.Stage ?? 0, 0, spacing.Length - 1)];

    protected override string TitleText() => GetLocalText(SpaceMissionTexts.OfStage(SpaceMissionTexts.TitleTextId, Service?.Stage ?? 0));

    /// <summary>
    /// Without a service the call is skipped and onJoined does not run.
    /// </summary>
    protected override void Join(Action onJoined) => Service?.JoinSpaceMission(onJoined);

    protected override void OpenStartWindow() => GameStart.Instance.UIManager.OpenSpaceMissionStartWindow(null);

    /// <summary>Only the leader wears the mission's marker.</summary>
    public override string BadgeOf(int rank) => rank == 0 ? SpaceMissionArt.Leader : "";

    /// <summary>
    /// Empty until RankList exists. The player's own row is the one whose rank equals mySelfRankNo.
    /// </summary>
    protected override IEnumerable<(string UserId, string Nickname, string HeadUrl, int Count, int Rank, long GoldNameTime, bool IsOwn)> Members() =>
        Service is { RankList: { } rows } service
            ? rows.Select(row => (row.UserId, row.Nickname, row.HeadUrl, service.ShownCount(row), row.Rank, row.GoldNameTime, row.Rank == service.mySelfRankNo))
            : [];
}
