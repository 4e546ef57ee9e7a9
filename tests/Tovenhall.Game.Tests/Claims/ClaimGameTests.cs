using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>The world that the claims are killed in: what a restart meets at servers that outlive the game.</summary>
public sealed class ClaimGameTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>The path of a team's making at the servers.</summary>
    private static readonly string TeamMaking = $"{ServerFaults.Guild}/v2/guild/create";

    /// <summary>
    /// A team's making reached the servers as the game was killed, and waits there for their writer. The restart meets it made:
    /// its load of the player's team, a read that runs beside the writer, finds the team and keeps the price, where it would find
    /// none and give the price back for a team made a moment later.
    /// </summary>
    [Fact]
    public void ARestartFindsDoneWhatTheKilledGameHadSentTheServers()
    {
        var claim = ClaimTable.All.Single(row => row.Name == "team made for its coins");
        using var test = ClaimGame.Start(ServersAtKill.KeepRunning);
        claim.Prepare(test);
        claim.Offer(test);
        test.Run(1);
        var cancel = TestContext.Current.CancellationToken;
        var coins = test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.Coin);

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = test.Servers.TransactAsync(_ =>
        {
            held.Set();
            return release.Wait(Patience, cancel);
        });
        try
        {
            Assert.True(held.Wait(Patience, cancel), "The servers' writer was never held.");

            // The tap's second frame takes the price and sends the making; no frame after it waits for the answer. The making has
            // reached the servers once it waits for the writer, its body read: a request counts as in flight from its headers on,
            // and another of the game's may be in flight while the making is still on its way from a worker of the game's, which
            // a loaded machine holds back, so that the kill would end it unsent.
            test.Tap("TeamWindow/createButton");
            Assert.True(test.Game.TradeUnionService.IsCreatingTeam, "The tap sent no making.");
            Assert.True(SpinWait.SpinUntil(() => test.Servers.WaitingAt(TeamMaking) == 1, Patience), "The making never reached the servers' writer.");

            // The writer goes on once the restart waits for the servers, or else once the restarted game has loaded its team.
            test.AwaitingServers += release.Set;
            test.KillAndStart();
            claim.Started!(test);
        }
        finally
        {
            release.Set();
            Assert.True(SpinWait.SpinUntil(() => holding.IsCompleted, Patience), "The servers' writer was never let go.");
        }

        test.Run(1);
        Assert.True(test.Game.TradeUnionService.IsExistSelfTeamId(), "The restart found no team, and the servers made it.");
        Assert.Equal(coins - MatchGameConst.TeamCreateCoin, test.Game.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.Coin));
    }

    /// <summary>
    /// A killed game's chat line ends with it, as a killed process's lines do: the servers that outlive the game take its player off
    /// the team's chat at once, where the line had stayed open, signed in, until the chat's limit for a silent line (three minutes).
    /// </summary>
    [Fact]
    public void AKilledGamesChatLineEndsWithIt()
    {
        using var test = ClaimGame.Start(ServersAtKill.KeepRunning);
        ClaimTable.TeamReady(test, level: 20);
        var team = ClaimTable.Recommended(test).First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Assert.True(test.Await<(bool, bool)>(done => test.Game.TradeUnionService.JoinTeam(team, (a, b) => done((a, b))), 20).Item2, "The team took no newcomer.");
        test.Game.TradeUnionService.OpenSocket();
        var me = test.Game.PlayerManager.GetUserId();
        var chat = test.Servers.Servers.OfType<GuildServer>().Single().Chat!;
        test.RunUntil(() => chat.SignedIn(team.Id).Contains(me), 20, "the player signed in to the team's chat");

        test.KillAndStart(whileDead: () =>
        {
            // The servers hear the line's end as it comes, in the machine's time: far within the chat's limit for silence.
            Assert.True(
                SpinWait.SpinUntil(() => !chat.SignedIn(team.Id).Contains(me), ChatLineEnd),
                $"The killed game's chat line was still signed in after {ChatLineEnd.TotalSeconds:F0} s.");
        });
    }

    /// <summary>How long, in the machine's time, the servers may take to hear that a killed game's chat line has ended.</summary>
    private static readonly TimeSpan ChatLineEnd = TimeSpan.FromSeconds(30);
}
