using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Features.TeamTreasure;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The team treasure against the local guild server, in a team of the player's own, at its first treasure level, on a Tuesday: the introduction, the boxes with
/// two to claim, a box's contents, the third box opened, the grey header of a banned player, the list's two separators, and the
/// results after the week.
/// </summary>
internal sealed class TeamTreasurePage : WindowPage
{
    private const double ServerSeconds = 8;

    private static readonly DateTime Tuesday = new(2026, 3, 10, 12, 0, 0);

    private static readonly (string Name, int Points)[] Mates =
    [
        ("Mira", 160), ("Jonas", 120), ("Aiko", 95), ("Lena", 70), ("Tomás", 45), ("Priya", 30), ("Olek", 0), ("Sofia", 0), ("Hugo", 0),
    ];

    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamTreasureTipWindow", game => InTeam(game, () => game.UIManager.OpenTeamTreasureTipWindow(true, false, null)), ServerSeconds),
        Window("TeamTreasureWindow", game => InTeam(game, () => Open(game, mine: 80)), ServerSeconds + 2),
        Window("TeamTreasureWindow-contents", game => InTeam(game, () =>
        {
            Open(game, mine: 80);
            Delay.Call(1.5f, () => Model().OnClickRewardBoxBtn(Header().RewardBoxs[2]));
        }), ServerSeconds + 3),
        Window("TeamTreasureWindow-claim", game => InTeam(game, () =>
        {
            Open(game, mine: 280, total: 820);
            Delay.Call(1.5f, () => Model().OnClickClaimBtn(Header().RewardBoxs[2]));
            Delay.Call(2.2f, () => World.Current.Root.GetInChildren<TeamTreasureRewardEntry>()!.OnClickRewardBtn());
        }), ServerSeconds + 4),
        Window("TeamTreasureWindow-banned", game => InTeam(game, () =>
        {
            game.PlayerManager.SetTeamTreasureReward(0, true);
            game.PlayerManager.SetRewardTeamIdInTeamTreasure("team-elsewhere");
            Open(game, mine: 0);
        }), ServerSeconds + 2),
        Window("TeamTreasureWindow-separators", game => InTeam(game, () =>
        {
            game.PlayerManager.SetRewardTeamIdInTeamTreasure("team-elsewhere");
            Open(game, mine: 0);
            Delay.Call(1.6f, () => World.Current.Root.GetInChildren<TeamTreasureWindow>()!.Node.GetInChildren<RecyclingList>()!.ScrollTo(11));
        }), ServerSeconds + 6),
        Window("TeamTreasureWindow-results", game => InTeam(game, () =>
        {
            var service = game.TeamTreasureService;
            service.AnalysisTeamTreasureInfo(Members(game, mine: 80, total: 600));
            game.PlayerHttpService.SetSeverTime(Tuesday.AddDays(4));
            service.RefreshData();
            Routine.Start(Ended());

            IEnumerator<Wait> Ended()
            {
                yield return Wait.Until(() => service.IsExistUnReward && !service.isRequestRankList);
                Open(game, mine: 80);
            }
        }), ServerSeconds + 8),
    ];

    private static TeamTreasureViewModel Model() => World.Current.Root.GetInChildren<TeamTreasureWindow>()!.Model;

    private static TeamTreasureEntry Header() => World.Current.Root.GetInChildren<TeamTreasureEntry>()!;

    /// <summary>A player of level 40 in a team of made-up mates, on a Tuesday, once the treasure has read its room.</summary>
    internal static void InTeam(GameStart game, Action then)
    {
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetPlayerHeadUrl("3");
        Routine.Start(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Until(() => game.PlayerHttpService.IsInitialVTGuildAgent && game.PlayerManager.GetUserId().Length > 0);
            game.TradeUnionService.StartGuildInit();
            yield return Wait.Until(game.TradeUnionService.IsCanHttpRequest);
            var made = false;
            game.TradeUnionService.CreateTeam("Moonlit Owls", "We play every evening!", 107, TradeUnionState.Open, 20, (_, _) => made = true);
            yield return Wait.Until(() => made);
            game.PlayerHttpService.SetSeverTime(Tuesday);
            game.TeamTreasureService.RefreshData();
            yield return Wait.Until(() => game.TeamTreasureService.IsOpenActivity() && !game.TeamTreasureService.isRequestRankList);
            then();
        }
    }

    /// <summary>The player's team past three boxes of the treasure, none of them opened yet.</summary>
    internal static void BoxesReached(GameStart game, Action then) => InTeam(game, () =>
    {
        game.TeamTreasureService.AnalysisTeamTreasureInfo(Members(game, mine: 280, total: 820));
        then();
    });

    /// <summary>Opens the window, then lays out the members as the room would list them, the player with <paramref name="mine"/>.</summary>
    private static void Open(GameStart game, int mine, int total = 600)
    {
        game.UIManager.OpenTeamTreasureWindow(null);
        Delay.Call(0.6f, () => game.TeamTreasureService.AnalysisTeamTreasureInfo(Members(game, mine, total)));
    }

    private static List<PlayerActivity> Members(GameStart game, int mine, int total)
    {
        var mates = Mates.Select((mate, index) => new PlayerActivity
        {
            Uid = $"mate-{index}",
            Name = mate.Name,
            Icon = $"{(index % 9) + 1}",
            Score = mate.Points * (total - mine) / (Mates.Sum(it => it.Points) == 0 ? 1 : Mates.Sum(it => it.Points)),
        }).ToList();
        mates.Insert(1, new PlayerActivity { Uid = game.PlayerManager.GetUserId(), Name = "Robin", Icon = "3", Score = mine });
        return mates;
    }
}
