using System.Globalization;
using System.Text.RegularExpressions;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;

namespace Tovenhall.Desktop.Tests;

/// <summary>
/// A level won under a script in the real program, which is then stopped at a random frame of its bonus time and killed by the
/// system, its window in front or behind the others, where the game pauses. The next start holds the whole win once: the next
/// level, the life taken at the start given back, the streak's step, the stars, and no loss.
/// </summary>
public sealed partial class WinKillTests : IDisposable
{
    private const int Level = 20;

    /// <summary>A few in CI; set KILLS for a soak.</summary>
    private static int Kills => int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "3", CultureInfo.InvariantCulture);

    private readonly List<TemporaryFolder> folders = [];

    public void Dispose()
    {
        foreach (var folder in folders)
            folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameKilledInTheBonusTimeKeepsTheWholeWinOnce(bool isBehind)
    {
        // The bonus time as the game plays it on this seed: from the last goal to the end of the win.
        var (_, start) = Hold(null, out _);
        var (whole, end) = Hold("until SuccessWindow", out _);
        var frames = (int)Math.Round((end - start) * 60);
        Assert.True(frames > 60, $"The bonus time lasted {frames} frames.");
        Assert.Equal((Level + 1, 5, 1, 0), (whole.Level, whole.Lives, whole.Wins, whole.Entered));

        // The first kill falls in the frame of the last goal, the others anywhere in the bonus time.
        var random = new RandomSource((TestSeed.Value * 2) + (isBehind ? 1 : 0));
        var outcomes = new List<string>();
        for (var kill = 0; kill < Kills; kill++)
        {
            var frame = kill == 0 ? 0 : (int)(random.Value * (frames - 1));
            var (kept, held) = Hold(FormattableString.Invariant($"wait {frame / 60.0:0.000}"), out var folder, isBehind);
            Assert.Equal(start + (frame / 60.0), held, tolerance: 0.02);
            Assert.True((kept.Level, kept.Lives, kept.Wins, kept.Entered) == (whole.Level, whole.Lives, whole.Wins, whole.Entered) && kept.Stars is > 0 and var stars && stars <= whole.Stars,
                $"Killed {frame} frames into the bonus time of {frames}: the start holds {kept} for a win of {whole}.");

            // Settled once: a later start finds nothing more to settle.
            Assert.Equal(kept, Read(folder));
            outcomes.Add($"frame {frame}: {kept.Stars} stars");
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{frames} frames of bonus time, whole {whole}; " + string.Join(", ", outcomes));
    }

    /// <summary>
    /// Plays level 20 from a new save to its last goal, then the step given, and holds the program there to kill it: what the next
    /// start holds, and the moment of game time held at, which must be in the bonus time.
    /// </summary>
    private (Saved Kept, double HeldAt) Hold(string? step, out TemporaryFolder folder, bool isBehind = false)
    {
        folder = new TemporaryFolder();
        folders.Add(folder);
        var script = $"set level {Level}\nrestart\npass-to NormalLevelWindow/playBtn\ntap NormalLevelWindow/playBtn\nwait 2\nset moves 30\nautoplay win\n"
            + (step is null ? "" : step + "\n") + (isBehind ? "hold behind\n" : "hold\n");
        folder.Write("script.drive", script);
        double heldAt;
        string state;
        using (var game = GameProcess.Driven(null, folder["script.drive"], "--data-dir", folder.Path, "--seed", $"{TestSeed.Value}"))
        {
            Match held = Match.Empty;
            game.WaitUntil(() => (held = Held().Match(game.OutputSoFar + game.ErrorsSoFar)).Success, "the hold");
            Assert.True(held.Success, $"The script ended before its hold: {game.OutputSoFar}\n{game.ErrorsSoFar}");
            heldAt = double.Parse(held.Groups["time"].Value, CultureInfo.InvariantCulture);
            state = held.Groups["state"].Value;
        }

        Assert.Equal(step?.StartsWith("until", StringComparison.Ordinal) == true ? "WinOrLose" : "Game", state);
        return (Read(folder), heldAt);
    }

    /// <summary>Starts the game on the folder, at the time its log last reached, and reads the win's marks.</summary>
    private static Saved Read(TemporaryFolder folder)
    {
        using var world = KilledGame.Restart(folder, out var game);
        world.RunUntil(() => !game.IsHoldingWin, limitSeconds: 30, "the win settled");
        world.Run(1);
        var player = game.PlayerManager;
        return new Saved(player.GetPlayerLevel(), game.PlayerLifeService.Life, player.GetPlayerContinueWinLevel(), player.GetPlayerStarNum(Level),
            player.GetPlayerEnterLevel());
    }

    [GeneratedRegex(@"held at (?<time>[\d.]+) s of game time, in (?<state>\w+)")]
    private static partial Regex Held();

    /// <param name="Wins">Wins in a row, or losses in a row when negative.</param>
    /// <param name="Entered">The level the save says is being played.</param>
    private sealed record Saved(int Level, int Lives, int Wins, int Stars, int Entered);
}
