using System.Diagnostics;
using System.Globalization;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
using Tovenhall.StandIns;

namespace Tovenhall.Desktop.Tests;

/// <summary>
/// Claims played by the real program under a script and killed by the system at a random moment from the tap to the end of the
/// reward's window, one for each kind of store a claim books into: the save alone (the wheel), and the save with the servers'
/// database (a mate's life from the inbox, which the guild server collects). The game is then started on what the disk holds and
/// read: the reward is there once, or not at all.
/// </summary>
public sealed partial class ClaimProcessKillTests : IDisposable
{

    /// <summary>The step that ends each claim's script, once its window has closed, and keeps the program alive for the kill.</summary>
    private const string Afterwards = "wait 30";

    /// <summary>A few in CI; set KILLS for a soak.</summary>
    private static int Kills => int.Parse(Environment.GetEnvironmentVariable("KILLS") ?? "3", CultureInfo.InvariantCulture);

    private readonly List<TemporaryFolder> copies = [];

    public void Dispose()
    {
        foreach (var copy in copies)
            copy.Dispose();
    }

    public static TheoryData<string> Claims() => [.. All.Select(claim => claim.Name)];

    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimKilledInARealProcessIsBookedOnceOrNotAtAll(string name)
    {
        var claim = All.Single(row => row.Name == name);
        using var prepared = new TemporaryFolder();
        Play(prepared, claim.Setup);
        var before = Read(Copy(prepared), claim);

        // Taken whole, it shows what it gives and how long its window lasts in real time.
        var whole = Copy(prepared);
        var window = Play(whole, claim.Take, claim.Tap);
        var reward = Since(Read(whole, claim), before);
        Assert.True(reward.Count > 0, $"{name} gave nothing.");

        var random = new RandomSource(seed: name.Length);
        var outcomes = new List<string>();
        for (var kill = 0; kill < Kills; kill++)
        {
            var killed = Copy(prepared);
            var after = window * random.Value;
            // A run quicker than the one that was timed may end before its kill; then it has taken the claim whole.
            bool ended;
            using (var game = GameProcess.Driven(null, Script(killed, claim.Take), "--data-dir", killed.Path))
            {
                game.WaitUntil(() => game.ErrorsSoFar.Contains(": " + claim.Tap, StringComparison.Ordinal), "the tap");
                Thread.Sleep(after);
                ended = game.HasExited;
            }

            var kept = Since(Read(killed, claim), before);
            Assert.True(ended ? Same(kept, reward) : kept.Count == 0 || Same(kept, reward),
                $"{name}, killed {after.TotalSeconds:0.00} s after the tap{(ended ? " (its script had ended)" : "")}: the start holds {Show(kept)} for a reward of {Show(reward)}.");
            outcomes.Add($"{after.TotalSeconds:0.00} s {(kept.Count == 0 ? "not booked" : "booked")}");
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"{name}: {Show(reward)} in {window.TotalSeconds:0.00} s; " + string.Join(", ", outcomes));
    }

    /// <summary>The claims, each with the script that brings a new save to it and the script that takes it from the next start.</summary>
    private static IReadOnlyList<ProcessClaim> All { get; } =
    [
        new("lucky wheel",
            Setup: "set level 10\nset coins 500\nwait 2\n",
            Take: "dismiss\ntap lotteryEntry\nuntil LotteryView/lotteryWithCoinsBtn\nwait 1\ntap LotteryView/lotteryWithCoinsBtn\nuntil RewardGetCommonWindow/closeBtn\n"
                + "wait 1\ntap RewardGetCommonWindow/closeBtn\nwait 1\n" + Afterwards,
            Tap: "tap LotteryView/lotteryWithCoinsBtn"),
        new("team inbox",
            Setup: "set level 20\nwait 1\nteam join\nteam ask\nclock +1800\nset lives 3\nwait 1\n",
            Take: "dismiss\ntap lifeButton\nuntil BuyLifeWindow/freeLifeButton\ntap BuyLifeWindow/freeLifeButton\nuntil InBoxWindow/getButton\n"
                + "wait 1\ntap InBoxWindow/getButton\nwait 1\n" + Afterwards,
            Tap: "tap InBoxWindow/getButton",
            TeamMails: true),
    ];

    /// <summary>
    /// Plays a script to its end on the folder; the real time from its tap, if one is named, to the end of its window, as the
    /// steps are shown on the error stream.
    /// </summary>
    private static TimeSpan Play(TemporaryFolder folder, string script, string? tap = null)
    {
        using var game = GameProcess.Driven(null, Script(folder, script), "--data-dir", folder.Path);
        var window = TimeSpan.Zero;
        if (tap is not null)
        {
            game.WaitUntil(() => game.ErrorsSoFar.Contains(": " + tap, StringComparison.Ordinal), "the tap");
            var clock = Stopwatch.StartNew();
            game.WaitUntil(() => game.ErrorsSoFar.Contains(": " + Afterwards, StringComparison.Ordinal), "the end of the window");
            window = clock.Elapsed;
        }

        var (exitCode, output, errors) = game.Finish();
        Assert.True(exitCode == 0, $"{output}\n{errors}");
        return window;
    }

    private static string Script(TemporaryFolder folder, string text)
    {
        folder.Write("script.drive", text);
        return folder["script.drive"];
    }

    /// <summary>A copy of a data folder, which the test deletes with the others at its end.</summary>
    private TemporaryFolder Copy(TemporaryFolder folder)
    {
        var copy = new TemporaryFolder();
        copies.Add(copy);
        foreach (var file in Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy.Path, Path.GetRelativePath(folder.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    /// <summary>
    /// Starts the game on the folder, at the time its log last reached, and reads what the player owns once the start's grants have
    /// landed: every inventory kind, gains still to fly home, and lives, or for a team's claim the mates' lives received and still
    /// to claim.
    /// </summary>
    private static Dictionary<string, long> Read(TemporaryFolder folder, ProcessClaim claim)
    {
        using var world = KilledGame.Restart(folder, out var game);
        world.Run(3);
        var counts = new Dictionary<string, long>();
        for (var type = KnapsackItemType.Coin; type < KnapsackItemType.MaxCount; type++)
            counts[$"{type}"] = game.KnapsackItemMgr.GetPropCountByItemType(type) + (game.KnapsackItemMgr.GetPreKnapsackItem(type)?.Num ?? 0);
        if (claim.TeamMails)
        {
            // Lives come back with the time, which differs from start to start; a mate's life is counted as received instead.
            counts["lives received from mates"] = game.PlayerManager.GetPlayerHelpReveivedNum();
            var teams = game.TradeUnionService;
            world.RunUntil(() => game.PlayerHttpService.IsInitialVTGuildAgent && teams.IsExistSelfTeam(), 20);
            // The mails are fetched at most once a minute.
            world.WallClock.Advance(61);
            var fetched = false;
            teams.UserUnreadEmailChangeEvent += _ => fetched = true;
            teams.GetUserUnreadEmail();
            world.RunUntil(() => fetched, 20);
            counts["mates' lives to claim"] = teams.UnreadLifeMailCount;
        }

        else
        {
            counts["lives"] = game.PlayerLifeService.Life;
        }

        return counts;
    }

    private static Dictionary<string, long> Since(Dictionary<string, long> now, Dictionary<string, long> before) =>
        now.Where(count => count.Value != before.GetValueOrDefault(count.Key)).ToDictionary(count => count.Key, count => count.Value - before.GetValueOrDefault(count.Key));

    private static bool Same(Dictionary<string, long> one, Dictionary<string, long> other) =>
        one.Count == other.Count && one.All(count => other.GetValueOrDefault(count.Key) == count.Value);

    private static string Show(Dictionary<string, long> change) =>
        change.Count == 0 ? "nothing" : string.Join(", ", change.OrderBy(count => count.Key, StringComparer.Ordinal).Select(count => $"{count.Key} {count.Value:+0;-0}"));

    /// <param name="Tap">The script's step that takes the claim, from which the kill is timed.</param>
    /// <param name="TeamMails">Whether the claim takes a mate's mail, whose count is read too.</param>
    private sealed record ProcessClaim(string Name, string Setup, string Take, string Tap, bool TeamMails = false);
}
