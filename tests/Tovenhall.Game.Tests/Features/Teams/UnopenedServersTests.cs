using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Guild;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The game whose servers cannot open their database, as the game starts them.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class UnopenedServersTests
{
    /// <summary>
    /// A folder where the database should be, or a file where its folder should be: the log says once what is in the way and where,
    /// the team requests fail at once as they do without a network, a join among them, and the team page says that teams cannot be
    /// reached, rather than that the network is away.
    /// </summary>
    [Theory]
    [InlineData("servers/servers.db", true, "a folder stands where the file should be")]
    [InlineData("servers", false, "a file stands where the folder {0}/servers should be")]
    public void TheLogSaysWhatStandsInTheWayAndTheTeamPageThatTeamsCannotBeReached(string obstacle, bool isFolder, string reason)
    {
        string? data = null;
        using var test = new TestGame(persistent: true, configure: options =>
        {
            data = options.DataFolder!;
            var path = Path.Combine(data, obstacle);
            if (isFolder)
                Directory.CreateDirectory(path);
            else
                File.WriteAllText(path, "");
            return options;
        });
        try
        {
            test.RunUntil(() => test.Errors.Count > 0, 10);
            var said = string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, data);
            string[] told = [$"The servers' database {data}/servers/servers.db cannot be opened: {said}. The servers do not start, and the game plays without its teams and rankings."];
            Assert.Equal(told, test.Errors);

            var teams = test.Game.TradeUnionService;
            test.Game.PlayerManager.SetPlayerLevel(25);
            teams.StartGuildInit();
            var joined = test.Await<(bool Reached, bool Joined)>(done => teams.JoinTeam(new GuildInfo { Id = GuildServer.TeamId(0) }, (reached, ok) => done((reached, ok))));
            Assert.Equal((false, false), joined);

            test.Game.UIManager.OpenTeamWindow(null);
            test.RunUntil(() => test.World.Root.GetInChildren<TeamWindow>() is { IsAlive: true, Model.NoNetworkVisible: true }, 10);
            var page = test.World.Root.GetInChildren<TeamWindow>()!.Model;
            var language = test.Game.LanguageService;
            Assert.Equal(
                (language.GetLocalText(TeamViewModel.UnreachableTip1TextId), language.GetLocalText(TeamViewModel.UnreachableTip2TextId)),
                (page.NoNetworkTip1, page.NoNetworkTip2));
            Assert.True(test.IsShown("TeamWindow/noNetworkTip1Text"));

            // The game plays on, and says it no more.
            test.Run(60);
            Assert.Equal(told, test.Errors);
        }
        finally
        {
            VTGuildAgent.closeConnection();
        }
    }
}
