using System.Globalization;
using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Https;

namespace Tovenhall.Desktop.Tests;

/// <summary>
/// The servers' database and the team message store, each written in a loop by a real process that is killed at a random moment,
/// with new rows inserted and rows they hold updated: what the disk holds after it is whole, holds every row the process had
/// reported kept and at most the one it was writing, holds each updated row as it was before its update or after it, never
/// between, and is what the game then starts on.
/// </summary>
public sealed class StoreKillTests
{
    private const string Writer = "store-writer";
    private const string ServersFile = "servers/servers.db";
    private const string StoreFile = "VanTorDb/GuildData.db";

    /// <summary>The game at a level that starts the team client, and with it the message store, after the start's windows.</summary>
    private const string GoOn = "set level 20\ndismiss\nwait 5\n";

    /// <summary>A few in CI; set KILLS for a soak.</summary>
    private static int Kills => int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "3", CultureInfo.InvariantCulture);

    [Fact]
    public void StoresKilledInTheMiddleOfAWriteHoldTheOldRowOrTheNewAndTheGameGoesOnWithThem()
    {
        var random = new RandomSource(seed: 3);
        for (var kill = 0; kill < Kills; kill++)
        {
            using var folder = new TemporaryFolder();
            int kept;
            using (var writer = GameProcess.Tool("store-writes", "--data-dir", folder.Path))
            {
                // The kill comes among the writes however busy the machine: once the writer has reported a drawn number of rows kept,
                // and a drawn share of half a second later, wherever in its round that finds it.
                var reported = random.Range(1, 9);
                writer.WaitUntil(() => writer.OutputSoFar.Count(character => character == '\n') >= reported, "the writer");
                Thread.Sleep(TimeSpan.FromSeconds(random.Value / 2));
                Assert.False(writer.HasExited, $"The writer ended by itself: {writer.ErrorsSoFar}");
                kept = writer.KillAndRead().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).DefaultIfEmpty(0).Max();
            }

            // Each message goes to the servers first and then to the store: either may hold the one being written, the store no more.
            var onServers = Rows(folder[ServersFile], $"SELECT mid FROM guild_messages WHERE guild_id = '{Writer}'");
            var inStore = Rows(folder[StoreFile], $"SELECT mid FROM Message WHERE guildid = '{Writer}'");
            Assert.InRange(onServers, kept, kept + 1);
            Assert.InRange(inStore, kept, Math.Min(kept + 1, onServers));

            // Each round then updates a row of each that the round before had updated: the old number or the new, whole.
            var committed = RankingEntry(folder[ServersFile]);
            Assert.InRange(committed, kept, Math.Min(kept + 1, onServers));
            var updated = UpdatedMessage(folder[StoreFile]);
            Assert.InRange(updated, kept, Math.Min(kept + 1, inStore));

            var script = folder["go-on.drive"];
            File.WriteAllText(script, GoOn);
            using (var game = GameProcess.Driven(null, script, "--data-dir", folder.Path))
            {
                var (exitCode, output, errors) = game.Finish();
                Assert.True(exitCode == 0, $"Kill {kill + 1}: {output}\n{errors}");
            }

            Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged", SearchOption.AllDirectories));
            var log = folder.ReadShared("tovenhall.log");
            Assert.DoesNotContain(" Error ", log);
            Assert.Contains("The guild message store is Open.", log);
            Assert.Equal(onServers, Rows(folder[ServersFile], $"SELECT mid FROM guild_messages WHERE guild_id = '{Writer}'"));
            Assert.Equal(inStore, Rows(folder[StoreFile], $"SELECT mid FROM Message WHERE guildid = '{Writer}'"));
            Assert.Equal((committed, updated), (RankingEntry(folder[ServersFile]), UpdatedMessage(folder[StoreFile])));
        }
    }

    /// <summary>The number of the writer's ranking entry, which its scores and its extra text must agree on; 0 before the first.</summary>
    private static int RankingEntry(string path)
    {
        if (Single(path, $"SELECT scores, extends_info FROM ranking_entries WHERE ranking_id = '{Writer}' AND user_id = '{Writer}'") is not ({ } scores, { } info))
            return 0;
        var number = int.Parse(info, CultureInfo.InvariantCulture);
        Assert.Equal($"{number},{number}", scores);
        return number;
    }

    /// <summary>The number of the store's updated message, which its time and its text must agree on; 0 before the first.</summary>
    private static int UpdatedMessage(string path)
    {
        if (Single(path, $"SELECT ctime, content FROM Message WHERE mid = '{Writer}-1' AND userid = '{Writer}'") is not ({ } time, { } content))
            return 0;
        var number = int.Parse(time, CultureInfo.InvariantCulture);
        Assert.Equal($"{number}", GZIP.DecodeBase64(content));
        return number;
    }

    /// <summary>The two columns of the one row that a query finds, or null where it finds none.</summary>
    private static (string, string)? Single(string path, string query)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = query;
        using var reader = select.ExecuteReader();
        if (!reader.Read())
            return null;
        var row = (Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)!, reader.GetString(1));
        Assert.False(reader.Read(), query);
        return row;
    }

    /// <summary>Checks the database whole, and that the writer's messages are those numbered from 1 on without a gap; their count.</summary>
    private static int Rows(string path, string query)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", check.ExecuteScalar());
        }

        using var select = connection.CreateCommand();
        select.CommandText = query;
        var numbers = new List<int>();
        using (var reader = select.ExecuteReader())
        {
            while (reader.Read())
                numbers.Add(int.Parse(reader.GetString(0)[(Writer.Length + 1)..], CultureInfo.InvariantCulture));
        }

        numbers.Sort();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
        return numbers.Count;
    }
}
