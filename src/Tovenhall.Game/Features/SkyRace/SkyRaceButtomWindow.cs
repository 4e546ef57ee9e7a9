using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The sky race under the level's window.</summary>
public sealed class SkyRaceButtomWindow(LevelViewModel levelviewmodel) : RaceStrip(levelviewmodel)
{
    public const int JoinTipsTextId = 2767;

    public override int TipTextId => JoinTipsTextId;

    public override string Picture => SkyRaceArt.Icon;

    public override bool IsRacing => Service?.ActivityState == SkyRaceStateType.RaceTime;

    public override int RacePriority => 1;

    protected override SkyRaceStateType State => Service?.ActivityState ?? SkyRaceStateType.Unable;

    protected override int Goal => SkyRaceService.win_condition;

    protected override string NameWindowPlace => "天空竞赛";

    private static SkyRaceService? Service => GameStart.Instance.World.Find<SkyRaceService>();

    protected override string TitleText() => GetLocalText(SkyRaceTexts.TitleTextId);

    protected override void Join(Action onJoined) => Service?.JoinSkyRace(onJoined);

    protected override void OpenStartWindow() => GameStart.Instance.UIManager.OpenSkyRaceStartWindow(false, null);

    protected override IEnumerable<(string UserId, string Nickname, string HeadUrl, int Count, int Rank, long GoldNameTime)> Members() =>
        Service?.RankList?.Select(row => (row.UserId, row.Nickname, row.HeadUrl, row.LvNum, row.Rank, row.GoldNameTime)) ?? [];
}
