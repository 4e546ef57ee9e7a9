using System.Security.Cryptography;
using System.Text;
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.Input;
using Tovenhall.Game.Core;
using Tovenhall.Game.Player;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Monkey;

/// <summary>
/// What must hold whatever the player does: no error, no negative count, no change of what the player owns without a cause, and
/// no state that input cannot leave.
/// </summary>
internal sealed class Watchdog
{
    private const int PatienceActs = 200;

    /// <summary>Longer than any wait for which a window ignores input by design: a chat message times out after 15 s.</summary>
    private const int BackPresses = 20;

    private const double BackPauseSeconds = 1.5;
    private const int BoardDigestBytes = 6;

    private readonly Ledger ledger = new();
    private int actsInVain;
    private Holdings? last;
    private int livesBeforeLevel;

    /// <summary>Where the game stands. Random input changes it every few acts.</summary>
    public string Situation { get; private set; } = "";

    /// <summary>What the player saw at the latest check: where the game stood, every count that is not 0, and the board's pieces.</summary>
    public string Reading { get; private set; } = "";

    public HashSet<string> Windows { get; } = [];

    /// <exception cref="DriveException">Something does not hold.</exception>
    public void Check(Driver driver)
    {
        driver.FailOnLoggedError();
        var game = GameStart.Instance;
        var moves = Eliminate.Instance.IsShowing ? Eliminate.Instance.GetCurrentStepCount() : 0;
        var holdings = Holdings.Read(game);
        var counts = Counts(game, moves, holdings).ToList();
        foreach (var (what, value) in counts)
        {
            if (value < 0)
                throw new DriveException($"there are {value} {what}");
        }

        Audit(driver, holdings);

        var window = TopWindow(driver);
        if (window is not null)
            Windows.Add(window);

        var situation = SituationOf(driver);
        if (situation != Situation)
            (Situation, actsInVain) = (situation, 0);
        else if (++actsInVain > PatienceActs && !(window is not null && LeavesByBack(driver)))
            throw new DriveException($"no input leads out of {situation}{DrawBoard(driver)}");

        var shown = counts.Where(count => count.Value != 0).Select(count => $"{count.Value} {count.What}");
        Reading = $"{situation}; {string.Join(", ", shown)}; board {BoardDigest(driver)}";
    }

    private static string? TopWindow(Driver driver) => driver.World.Find<WindowContainer>()?.Top?.Node.Name;

    private static string SituationOf(Driver driver)
    {
        var game = GameStart.Instance;
        var moves = Eliminate.Instance.IsShowing ? Eliminate.Instance.GetCurrentStepCount() : 0;
        return $"{game.GameState} at level {game.PlayingLevel} with {moves} moves under {TopWindow(driver) ?? "no window"}";
    }

    /// <summary>
    /// A window may ignore input for a while by design, as the album's set window does until the chat has answered a card request,
    /// and a random player may ask again as soon as it listens. Before it calls a window one that no input leaves, the watchdog
    /// presses back now and then, for longer than such a wait; a window that goes, or gets another on top, was not stuck.
    /// </summary>
    private bool LeavesByBack(Driver driver)
    {
        for (var pressed = 0; pressed < BackPresses; pressed++)
        {
            driver.Press(Key.Escape);
            driver.Run(BackPauseSeconds);
            if (SituationOf(driver) != Situation)
            {
                (Situation, actsInVain) = (SituationOf(driver), 0);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Finds the cause of each change since the last look: a change the game booked with its reason, or what the game does
    /// without booking (a level takes a life as its board shows and gives it back when it ends, lives come back in time up to
    /// the cap, cards are recorded as they are drawn or given, a win's stars wait for the pass, the month starts the pass
    /// afresh). A new start reads the save anew, and its first look is the next one's baseline.
    /// </summary>
    private void Audit(Driver driver, Holdings now)
    {
        var before = last;
        last = now;
        if (ledger.Follow(driver.World) || before is null)
        {
            ledger.Turn();
            return;
        }

        try
        {
            if (ledger.Unreasoned.Count > 0)
                throw new DriveException($"a change came with no reason: {string.Join(", ", ledger.Unreasoned)}");
            foreach (var (kind, count) in now.Items)
            {
                var (change, booked) = (count - before.Items[kind], ledger.Booked.GetValueOrDefault(kind));
                if (change != booked)
                    throw new DriveException($"{kind} went from {before.Items[kind]} to {count}, and {booked} of that was booked");
            }

            AuditLives(before, now);
            AuditCards(before, now);
            AuditPass(before, now);
            if (now.LifeMails != before.LifeMails && ledger.MailChanges == 0)
                throw new DriveException($"the life mails went from {before.LifeMails} to {now.LifeMails} with neither a fetch nor a claim");
        }
        finally
        {
            ledger.Turn();
        }
    }

    private void AuditLives(Holdings before, Holdings now)
    {
        var started = now.Level.Started > 0 && (now.Level.Run != before.Level.Run || now.Level.Started != before.Level.Started);
        if (started)
            livesBeforeLevel = before.Lives;
        var unbooked = now.Lives - before.Lives - ledger.Booked.GetValueOrDefault(nameof(KnapsackItemType.LifeNum));
        var isCause = unbooked switch
        {
            0 => true,
            -1 => started,
            > 0 => now.Lives <= Math.Max(now.LifeCap, livesBeforeLevel),
            _ => false,
        };
        if (!isCause)
            throw new DriveException($"the lives went from {before.Lives} to {now.Lives} under a cap of {now.LifeCap}, and {unbooked} of that was not booked");
    }

    private void AuditCards(Holdings before, Holdings now)
    {
        if (now.Album != before.Album)
            return;
        var change = now.Cards - before.Cards;
        if (change > ledger.CardsRecorded)
            throw new DriveException($"the album went from {before.Cards} cards to {now.Cards}, and {ledger.CardsRecorded} were drawn or sent");
        if (change < 0 && now.CardsGiven == before.CardsGiven)
            throw new DriveException($"the album went from {before.Cards} cards to {now.Cards}, and none was given to a mate");
    }

    private static void AuditPass(Holdings before, Holdings now)
    {
        var isNewMonth = now.PassMonth != before.PassMonth;
        var isWon = now.Level.IsWon && (now.Level.Run != before.Level.Run || !before.Level.IsWon);
        if (now.WaitingStars > before.WaitingStars && !isWon)
            throw new DriveException($"the pass's waiting stars went from {before.WaitingStars} to {now.WaitingStars} with no level won");
        var (gain, taken) = (now.PassStars - before.PassStars, Math.Max(0, before.WaitingStars - now.WaitingStars));
        var isGuideStep = before.PassStep == 0 && now.PassStep == 1;
        if (gain > taken && !isNewMonth && !isGuideStep)
            throw new DriveException($"the pass went from {before.PassStars} stars to {now.PassStars}, and {taken} were flown to it");
        if (gain < 0 && !isNewMonth && now.BankCoins >= before.BankCoins)
            throw new DriveException($"the pass went from {before.PassStars} stars to {now.PassStars} in the same month, with no bank paid out");
    }

    /// <summary>The counts that a player sees: moves, what he owns, and the board's goals.</summary>
    private static IEnumerable<(string What, long Value)> Counts(GameStart game, int moves, Holdings holdings)
    {
        yield return ("moves", moves);
        foreach (var count in holdings.Counts)
            yield return count;
        if (Eliminate.Instance is { IsShowing: true, Manager: { HasRun: true } manager })
        {
            foreach (var goal in manager.gamingUI.Goals)
                yield return ($"{goal.ShownType} {(goal.IsCoin ? "collected" : "to collect")}", goal.Count);
        }
    }

    private static string BoardDigest(Driver driver) => Eliminate.Instance is { IsShowing: true, Manager: var manager }
        ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(new BoardProbe(driver, manager).Draw())), 0, BoardDigestBytes)
        : "none";

    private static string DrawBoard(Driver driver) => Eliminate.Instance is { IsShowing: true, Manager: var manager }
        ? $", on a board {(manager.IsAtRest ? "at rest" : "that does not settle")}\n{new BoardProbe(driver, manager).Draw()}"
        : "";
}
