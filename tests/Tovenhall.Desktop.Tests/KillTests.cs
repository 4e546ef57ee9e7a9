using System.Globalization;
using System.Text.Json;

namespace Tovenhall.Desktop.Tests;

public sealed class KillTests
{
    private const string UserIdKey = "pzr@5.UserID";

    private static readonly TimeSpan LatestKill = TimeSpan.FromSeconds(1);

    /// <summary>A few in CI; set KILLS for a soak.</summary>
    private static int Kills => int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "3", CultureInfo.InvariantCulture);

    /// <summary>Each start books the last kill as a loss and spends a life, so the kills fall before, into and after those saves.</summary>
    [Fact]
    public void AKilledGameStartsAgainWithAWholeSave()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        var random = new RandomSource(seed: 1);
        string? userId = null;
        for (var kill = 0; kill < Kills; kill++)
        {
            File.Delete(folder["analytics.log"]);
            using (var game = new GameProcess(display, "--data-dir", folder.Path))
            {
                game.WaitUntil(() => File.Exists(folder["analytics.log"]) && folder.ReadShared("analytics.log").Contains("enter_game"));
                Thread.Sleep(LatestKill * random.Value);
                Assert.False(game.HasExited);
            }

            var savedId = ReadSave(folder).GetValueOrDefault(UserIdKey);
            Assert.Equal(userId ??= savedId, savedId);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged"));
        Assert.DoesNotContain(" Error ", folder.ReadShared("tovenhall.log"));
    }

    private static Dictionary<string, string> ReadSave(TemporaryFolder folder) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(folder.ReadShared("preferences.json"))!;
}
