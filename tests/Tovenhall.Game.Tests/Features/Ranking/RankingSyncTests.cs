/*
 * Checks how the game commits the player's ranking entries to the local ranking server, withdraws
 * them and reads lists back. Each test begins with SignedIn, because the ranking client and the
 * user id are both needed before anything else works. Put and Entries bypass the game and go
 * straight to the server's ranking_entries table, so a test can plant a state or see what really
 * arrived.
 */
using Tovenhall.StandIns.Servers;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Ranking;

/// <summary>The player's entries in the two player rankings, kept by the local ranking server.</summary>
public sealed class RankingSyncTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    private PlayerManager Player => test.Game.PlayerManager;

    private PlayerHttpService Http => test.Game.PlayerHttpService;

    private LocalServers Servers => test.World.Require<LocalServers>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheClientIsSetUpOnceAfterTheAccount()
    {
        SignedIn();
        // The client is already set up once SignedIn returns, so this second call must leave the
        // log with one line.
        Http.InitialRank(test.Game);

        Assert.Single(test.Log, entry => entry.Message == "初始化排行榜");
    }

    /// <summary>
    /// The win itself raises the level by one: from 13 the player reaches 14 and nothing is
    /// committed, from 14 he reaches 15 and both rankings get an entry.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void AWinCommitsTheRecordFromLevelFifteenOn(int level, bool commits)
    {
        SignedIn();
        Player.SetLeagueCupNum(7);
        Win(level);

        var entries = Entries(Player.GetUserId());
        if (!commits)
        {
            Assert.Empty(entries);
            return;
        }

        // Scores are the level and the league cups joined by a comma. Entries sorts by ranking id,
        // which puts the global one first.
        Assert.Equal([("playerGlobalRanking", "15,7"), ("playerLocalRanking", "15,7")], entries.Select(e => (e.Ranking, e.Scores)));
        var record = RankingPlayerInfo.StrToData(entries[0].Record);
        Assert.Equal((Player.GetUserId(), 15, 7), (record.UserId, record.PlayLevel, record.LeagueCupNum));
        // Without a team held by the team service, the team is only the save's id, here none.
        Assert.Equal(("", "", ""), (record.TeamId, record.TeamName, record.TeamLogo));
    }

    /// <summary>
    /// The save is at level 35. An entry at 40 is higher and goes from both rankings; one at 35 is
    /// equal and both stay.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(35, false)]
    public void AHigherLevelOnTheServerTakesThePlayerOffBothRankingsAtStart(int held, bool removed)
    {
        SignedIn();
        var user = Player.GetUserId();
        Player.SetPlayerLevel(35);
        test.Run(1);
        Put(user, held);

        test.Restart();
        test.RunUntil(() => test.Log.Any(entry => entry.Message == "查询对应固定榜中用户的排名成功"));
        // The success line can come before the entries are gone, so removal has a wait of its own;
        // where none is expected, this ends at once.
        test.RunUntil(() => !removed || Entries(user).Count == 0);

        Assert.Equal(removed ? 0 : 2, Entries(user).Count);
    }

    [Fact]
    public void ALeaderboardEntryTakesTheHigherOfItsRecordAndItsScore()
    {
        SignedIn();
        // Score 125 beats record 120 here, and record 120 beats score 118 in the next entry, so
        // each side wins once.
        Put("someone", 125, new RankingPlayerInfo { PlayLevel = 120, Nick = "Ann" }.DataToStr());
        Put("other", 118, new RankingPlayerInfo { PlayLevel = 120, Nick = "Bob" }.DataToStr());
        List<RankingPlayerInfo>? rows = null;
        Http.RequestRankingData(PlayerHttpService.RankingType.playerGlobalRanking, list => rows = list);
        // Starts as a list, so that null afterwards proves the second request was answered, and
        // refused while the first was still running.
        List<RankingPlayerInfo>? busy = [];
        Http.RequestRankingData(PlayerHttpService.RankingType.playerGlobalRanking, list => busy = list);
        test.RunUntil(() => rows is not null);

        Assert.Null(busy);
        Assert.Equal(125, rows!.Single(r => r.UserId == "someone").PlayLevel);
        Assert.Equal(120, rows!.Single(r => r.UserId == "other").PlayLevel);
    }

    [Fact]
    public void AFailedFetchClearsItsFlagAndAnswersNull()
    {
        SignedIn();
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        var answers = new List<List<RankingPlayerInfo>?>();
        Http.RequestRankingData(PlayerHttpService.RankingType.playerLocalRanking, answers.Add);
        test.RunUntil(() => answers.Count == 1);
        Servers.Faults.Clear(ServerFaults.Ranking);
        // If the failure had left the flag set, this request would be turned away with null as
        // well.
        Http.RequestRankingData(PlayerHttpService.RankingType.playerLocalRanking, answers.Add);
        test.RunUntil(() => answers.Count == 2);

        Assert.Null(answers[0]);
        Assert.NotEmpty(answers[1]!);
    }

    private void SignedIn() => test.RunUntil(() => Http.IsInitialRanking && Player.GetUserId().Length > 0);

    /// <summary>
    /// Takes the level to be played, not the one reached by winning it.
    /// </summary>
    private void Win(int level)
    {
        Player.SetPlayerLevel(level);
        test.StartLevel(new EliminateLevelSetupInfo { Level = level }, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        // Gives the commit that follows the win time to reach the server.
        test.Run(2);
    }

    /// <summary>
    /// Writes the same entry to both rankings, with 0 cups. Without a record the entry has only its
    /// score to go by.
    /// </summary>
    private void Put(string user, int level, string record = "")
    {
        foreach (var ranking in new[] { "playerGlobalRanking", "playerLocalRanking" })
        {
            Servers.Query((connection, _) =>
            {
                using var command = connection.CreateCommand();
                // OR REPLACE overwrites a row with the same unique key, so an entry the game has
                // already committed does not make the insert fail.
                command.CommandText = """
                    INSERT OR REPLACE INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit)
                    VALUES ($ranking, $user, 'US', $scores, $record, 0)
                    """;
                command.Parameters.AddWithValue("$ranking", ranking);
                command.Parameters.AddWithValue("$user", user);
                command.Parameters.AddWithValue("$scores", $"{level},0");
                command.Parameters.AddWithValue("$record", record);
                return command.ExecuteNonQuery();
            });
        }
    }

    private List<(string Ranking, string Scores, string Record)> Entries(string user) => Servers.Query((connection, _) =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT ranking_id, scores, extends_info FROM ranking_entries WHERE user_id = $user ORDER BY ranking_id";
        command.Parameters.AddWithValue("$user", user);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string)>();
        while (reader.Read())
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        return rows;
    });
}
