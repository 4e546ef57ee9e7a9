namespace Tovenhall.Game.Tests.Claims;

/// <summary>The world that the claims are killed in: what a restart meets at servers that outlive the game.</summary>
public sealed class ClaimGameTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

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

            // The tap's second frame takes the price and sends the making; no frame after it waits for the answer.
            test.Tap("TeamWindow/createButton");
            Assert.True(test.Game.TradeUnionService.IsCreatingTeam, "The tap sent no making.");
            Assert.True(SpinWait.SpinUntil(() => test.Servers.InFlight > 0, Patience), "The making never reached the servers.");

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
}
