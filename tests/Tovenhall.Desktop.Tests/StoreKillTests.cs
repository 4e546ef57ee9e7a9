using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tovenhall.Desktop.Tests;

/// <summary>
/// The servers' database and the team message store, each written in a loop by a real process that is killed at a random moment:
/// what the disk holds after it is whole, holds every row the process had reported kept and at most the one it was writing, and is
/// what the game then starts on.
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
                writer.WaitUntil(() => File.Exists(folder[StoreFile]), "the writer");
                Thread.Sleep(TimeSpan.FromSeconds(0.5 + random.Value));
                Assert.False(writer.HasExited, $"The writer ended by itself: {writer.ErrorsSoFar}");
                kept = writer.KillAndRead().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).DefaultIfEmpty(0).Max();
            }

            // Each message goes to the servers first and then to the store: either may hold the one being written, the store no more.
            var onServers = Rows(folder[ServersFile], $"SELECT mid FROM guild_messages WHERE guild_id = '{Writer}'");
            var inStore = Rows(folder[StoreFile], $"SELECT mid FROM Message WHERE guildid = '{Writer}'");
            Assert.InRange(onServers, kept, kept + 1);
            Assert.InRange(inStore, kept, Math.Min(kept + 1, onServers));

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
        }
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
