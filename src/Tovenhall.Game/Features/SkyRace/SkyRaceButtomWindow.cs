/*
 * Feeds the sky race into RaceStrip, which decides what to show and when. The service is looked up
 * at each read and may be absent; the state is then Unable, there are no members and joining does
 * nothing. RaceStrip reads State on Refresh, calls Join from its offer and asks for Members when
 * it fills the standing.
 */
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race under the level's window.</summary>
public sealed class SkyRaceButtomWindow(LevelViewModel levelviewmodel) : RaceStrip(levelviewmodel)
{
    public const int JoinTipsTextId = 2767;

    public override int TipTextId => JoinTipsTextId;

    public override string Picture => SkyRaceArt.Icon;

    public override string EndPicture => SkyRaceArt.Finish;

    /// <summary>
    /// True in RaceTime alone, so a strip that still shows a finished race does not count as
    /// racing.
    /// </summary>
    public override bool IsRacing => Service?.ActivityState == SkyRaceStateType.RaceTime;

    public override int RacePriority => 1;

    protected override SkyRaceStateType State => Service?.ActivityState ?? SkyRaceStateType.Unable;

    protected override int Goal => SkyRaceService.win_condition;

    protected override string NameWindowPlace => "天空竞赛";

    private static SkyRaceService? Service => GameStart.Instance.World.Find<SkyRaceService>();

    protected override string TitleText() => GetLocalText(SkyRaceTexts.TitleTextId);

    /// <summary>
    /// Without a service onJoined does not run, and the strip's wait of five seconds ends by itself
    /// and unlocks the level's window.
    /// </summary>
    protected override void Join(Action onJoined) => Service?.JoinSkyRace(onJoined);

    protected override void OpenStartWindow() => GameStart.Instance.UIManager.OpenSkyRaceStartWindow(false, null);

    /// <summary>The podium's three badges.</summary>
    public override string BadgeOf(int rank) => rank < SkyRaceArt.Podium ? SkyRaceArt.Badge(rank) : "";

    /// <summary>
    /// The rows may come in any order, since RaceStrip sorts them by place.
    /// </summary>
    protected override IEnumerable<(string UserId, string Nickname, string HeadUrl, int Count, int Rank, long GoldNameTime, bool IsOwn)> Members() =>
        Service is { RankList: { } rows } service
            ? rows.Select(row => (row.UserId, row.Nickname, row.HeadUrl, service.ShownCount(row), row.Rank, row.GoldNameTime, row.Rank == service.mySelfRankNo))
            : [];
}
