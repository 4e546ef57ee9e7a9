using System.Collections.Concurrent;
using Tovenhall.Engine.UI;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>One way of being given something in the game, as a player meets it.</summary>
/// <param name="Name">What the player claims.</param>
public sealed record Claim(string Name)
{
    /// <summary>The wall clock's time at the first start, when the claim needs a day of its own.</summary>
    public DateTimeOffset? At { get; init; }

    /// <summary>Brings a new game to where the claim is offered, through the engine and the servers. Runs once, in the first world.</summary>
    public required Action<ClaimGame> Prepare { get; init; }

    /// <summary>Shows what offers the claim; again after a restart, where the claim is still to be taken.</summary>
    public required Action<ClaimGame> Offer { get; init; }

    /// <summary>The tap, and whatever the player does until the reward's window has closed.</summary>
    public required Action<ClaimGame> Take { get; init; }

    /// <summary>What a restarted game is given before it is read, as the start would give it (the server's time, a login).</summary>
    public Action<ClaimGame>? Started { get; init; }

    /// <summary>
    /// Whether the game offers the claim, where its window alone would not refuse it: the windows are opened here directly, where
    /// a player meets them only through an entry or the popup flow that asks this first.
    /// </summary>
    public Func<ClaimGame, bool>? Offered { get; init; }

    /// <summary>
    /// Whether an offer bought is marked so, as its seller marks it after a purchase: a restart that finds the purchase booked, its
    /// answer lost with a kill and the purchase handed back by the store, must find the mark too.
    /// </summary>
    public Func<ClaimGame, bool>? MarkedBought { get; init; }

    /// <summary>
    /// Whether the claim is offered only in a window that a restart does not bring back, as a win's is: killed before its booking
    /// began, it is gone with its window. The game must then not have heard yet that it was paid for, as by a video's answer;
    /// <see cref="Take"/> marks the frame that it hears it with <see cref="ClaimGame.Paid"/>, as it marks a payment in the store,
    /// after which any kill must find the claim booked.
    /// </summary>
    public bool Lapses { get; init; }

    /// <summary>
    /// Whether the claim goes on earning through its window once it is paid for, as a win does through its bonus time: a kill then
    /// keeps every part of it, with what it had earned by that frame, which is what quitting the game in order at that frame keeps.
    /// </summary>
    public bool EarnsThroughItsWindow { get; init; }

    /// <summary>Whether the player may take the same claim again once it is booked (a pack of the shop, a spin of the wheel).</summary>
    public bool Repeats { get; init; }

    /// <summary>Counts of the claim's own beyond the inventory, such as cards.</summary>
    public Func<ClaimGame, IEnumerable<(string Name, long Count)>>? Counts { get; init; }

    /// <summary>
    /// For a reward drawn at the tap, which a claim taken again in another start may draw otherwise: what the draw gives and costs,
    /// read while the claim is under way. <see cref="Take"/> reads it into <see cref="ClaimGame.Drawn"/>.
    /// </summary>
    public bool IsDrawn { get; init; }

    public override string ToString() => Name;
}

/// <summary>Kills the game at frames from a claim's tap to the end of its reward window, and checks what each restart holds.</summary>
public static class ClaimKills
{
    /// <summary>How long a restarted game runs before it is read, so that a start's own grants have landed.</summary>
    private const double Settling = 2;

    /// <summary>Kills spread over the claim in CI; "CLAIMS=full" (test.sh --full) kills at every frame.</summary>
    private const int SpreadKills = 20;

    public static bool IsFull => Environment.GetEnvironmentVariable("CLAIMS") == "full";

    /// <summary>How many frames from the one a claim is paid for in are always among the kills.</summary>
    private const int PaidKills = 3;

    /// <summary>
    /// The frames at which to kill, counted from the tap, with the first and the last among them, and always the frame the claim was
    /// paid for in and the two after it: a store's record of a payment and the game's save of its goods may lie a frame apart, which
    /// a spread would step over.
    /// </summary>
    public static IReadOnlyList<int> Frames(int end, int? paid) =>
        IsFull || end < SpreadKills ? [.. Enumerable.Range(0, end + 1)]
            : [.. Enumerable.Range(0, SpreadKills).Select(kill => (int)Math.Round((double)kill * end / (SpreadKills - 1)))
                .Concat(paid is { } at ? Enumerable.Range(at, PaidKills).Where(frame => frame <= end) : [])
                .Distinct().Order()];

    /// <summary>Takes the claim without a kill, to learn its reward and its length, then kills the game at each frame.</summary>
    public static void Sweep(Claim claim, ServersAtKill mode)
    {
        var (reward, end, paid) = TakeWhole(claim, mode);
        var outcomes = new ConcurrentBag<(int Frame, string Outcome)>();
        var failures = new ConcurrentBag<(int Frame, string Failure)>();
        Parallel.ForEach(Frames(end, paid), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, frame =>
        {
            try
            {
                outcomes.Add((frame, KillAt(claim, mode, frame, reward, paid)));
            }
            catch (Exception exception) when (exception is not KilledException)
            {
                failures.Add((frame, $"killed {frame} frames after the tap: {exception.Message}"));
            }
        });

        TestContext.Current.TestOutputHelper?.WriteLine($"{claim} ({mode}): {Ledger.Show(reward)}, {end} frames; "
            + string.Join("; ", outcomes.OrderBy(kill => kill.Frame).Select(kill => kill.Outcome)));
        Assert.True(failures.IsEmpty, $"{claim} ({mode}), reward {Ledger.Show(reward)}:\n" + string.Join("\n", failures.OrderBy(kill => kill.Frame).Select(kill => kill.Failure)));
    }

    /// <summary>
    /// The claim taken whole, and the game killed once its window is closed: what it gave, in how many frames, and in which of them
    /// it was paid for.
    /// </summary>
    private static (IReadOnlyDictionary<string, long> Reward, int Frames, int? Paid) TakeWhole(Claim claim, ServersAtKill mode)
    {
        using var test = ClaimGame.Start(mode, claim.At);
        var (before, since) = Prepared(test, claim);
        test.KillAfter(int.MaxValue);
        claim.Take(test);
        var end = test.FramesSinceArmed;
        var paid = test.PaidAt;
        Assert.True(!claim.Lapses || paid is not null, $"{claim} lapses with its window, and its taking marked no payment.");
        var shown = Ledger.Read(test, since, claim.Counts).Since(before);
        Assert.True(shown.Count > 0, $"{claim} gave nothing.");
        if (claim.IsDrawn)
            Assert.True(Same(shown, test.Drawn!), $"{claim} gave {Ledger.Show(shown)} for a draw of {Ledger.Show(test.Drawn!)}.");

        // A moment after its window has closed, the claim is on the disk.
        test.Run(1);
        Restarted(test, claim);
        var kept = Ledger.Read(test, since, claim.Counts).Since(before);
        Assert.True(Same(shown, kept), $"{claim} gave {Ledger.Show(shown)}, and after its window had closed a kill left {Ledger.Show(kept)}.");

        // Booked, it is not offered again: where its window still opens, taking it once more gives nothing more.
        if (!claim.Repeats && claim.Offered?.Invoke(test) != false)
        {
            try
            {
                claim.Offer(test);
                test.Run(1);
                claim.Take(test);
            }
            catch (Exception exception) when (exception is TimeoutException or UnreachableNodeException)
            {
            }

            var twice = Ledger.Read(test, since, claim.Counts).Since(before);
            Assert.True(Same(shown, twice), $"{claim} gave {Ledger.Show(shown)}, and taken again after a restart {Ledger.Show(twice)}.");
        }

        return (shown, end, paid);
    }

    private static string KillAt(Claim claim, ServersAtKill mode, int frame, IReadOnlyDictionary<string, long> reward, int? paid)
    {
        using var test = ClaimGame.Start(mode, claim.At);
        var (before, since) = KilledIn(test, claim, frame);

        Restarted(test, claim);
        var kept = Ledger.Read(test, since, claim.Counts).Since(before);
        if (claim.EarnsThroughItsWindow && paid is { } earning && frame >= earning)
        {
            var quit = QuitAt(claim, mode, frame);
            Assert.True(Same(kept, quit), $"the restart holds {Ledger.Show(kept)}, and quitting at that frame kept {Ledger.Show(quit)}");
            Assert.True(kept.Keys.Order().SequenceEqual(reward.Keys.Order()), $"the restart holds {Ledger.Show(kept)}, a part of the whole");
            return $"{frame} booked";
        }

        if (Same(kept, reward))
        {
            Assert.True(claim.MarkedBought?.Invoke(test) != false, "the restart holds the purchase, and its offer is not marked bought");
            return $"{frame} booked";
        }

        Assert.True(kept.Count == 0, $"the restart holds {Ledger.Show(kept)}");

        // A kill once the claim is paid for, by a video's answer or in the store, must find the reward booked: the store hands back
        // a purchase that the game did not finish, and the game grants it then. Gone with its window, it was never paid for.
        Assert.True(paid is null || frame < paid, $"it was paid for {paid} frames after the tap, and the restart holds nothing");
        if (claim.Lapses)
            return $"{frame} lapsed";

        // Its booking had not begun: it is offered again, and taken once more it gives the whole reward once.
        claim.Offer(test);
        test.Run(1);
        claim.Take(test);
        var again = Ledger.Read(test, since, claim.Counts).Since(before);
        var drawn = claim.IsDrawn ? test.Drawn ?? throw new InvalidOperationException($"{claim} read no draw.") : reward;
        Assert.True(Same(again, drawn), $"nothing was booked, and claimed again it gave {Ledger.Show(again)} for {Ledger.Show(drawn)}");
        return $"{frame} again";
    }

    /// <summary>Prepares the claim and takes it in a game that is killed the given frames into the taking.</summary>
    private static (Ledger Before, DateTime Since) KilledIn(ClaimGame test, Claim claim, int frame)
    {
        var prepared = Prepared(test, claim);
        test.KillAfter(frame);
        try
        {
            claim.Take(test);
        }
        catch (KilledException)
        {
        }

        return prepared;
    }

    /// <summary>What the claim keeps when the game is quit in order at the frame, as a player closes it.</summary>
    private static IReadOnlyDictionary<string, long> QuitAt(Claim claim, ServersAtKill mode, int frame)
    {
        using var test = ClaimGame.Start(mode, claim.At);
        var (before, since) = KilledIn(test, claim, frame);

        test.Restart();
        claim.Started?.Invoke(test);
        test.Run(Settling);
        return Ledger.Read(test, since, claim.Counts).Since(before);
    }

    /// <summary>
    /// Takes the claim with the save's writer held, as on a disk that is slow, against servers that outlive the game, and kills the
    /// game at the end of its window: only what the game flushed reaches the disk, as it does before a server hears of a grant. The
    /// restart holds the reward once, or nothing and the claim offered again. For a claim that does not lapse with its window.
    /// </summary>
    public static void WithTheWriterHeld(Claim claim)
    {
        using var test = ClaimGame.Start(ServersAtKill.KeepRunning, claim.At);
        var (before, since) = Prepared(test, claim);
        test.World.Preferences.HoldWriter();
        claim.Take(test);
        var shown = Ledger.Read(test, since, claim.Counts).Since(before);
        Restarted(test, claim);
        var kept = Ledger.Read(test, since, claim.Counts).Since(before);
        if (Same(kept, shown))
            return;
        Assert.True(kept.Count == 0, $"{claim} gave {Ledger.Show(shown)}, and killed with the save's writer held the restart holds {Ledger.Show(kept)}.");

        claim.Offer(test);
        test.Run(1);
        claim.Take(test);
        var again = Ledger.Read(test, since, claim.Counts).Since(before);
        var expected = claim.IsDrawn ? test.Drawn! : shown;
        Assert.True(Same(again, expected),
            $"{claim} gave {Ledger.Show(shown)}; killed with the save's writer held it was booked nothing, and claimed again it gave {Ledger.Show(again)}.");
    }

    private static (Ledger Before, DateTime Since) Prepared(ClaimGame test, Claim claim)
    {
        claim.Prepare(test);
        claim.Offer(test);

        // The set-up is on the disk before the tap, as a player's would be.
        test.Run(1);
        var since = Clock.LocalNow;
        return (Ledger.Read(test, since, claim.Counts), since);
    }

    private static void Restarted(ClaimGame test, Claim claim)
    {
        test.KillAndStart();
        claim.Started?.Invoke(test);
        test.Run(Settling);
    }

    private static bool Same(IReadOnlyDictionary<string, long> one, IReadOnlyDictionary<string, long> other) =>
        one.Count == other.Count && one.All(count => other.TryGetValue(count.Key, out var value) && value == count.Value);

}
