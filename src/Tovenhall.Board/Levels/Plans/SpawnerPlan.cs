/*
 * Describes what one kind of spawner gives: weighted candidates, pieces that come first, and
 * whether triples are allowed. PageCompiler fills a plan from the page's colours through
 * AddColours, or from the lines of a 'spawner' block through Read. ToRecord then combines this
 * state with a given gravity and refill, so one plan can serve several cells.
 */
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>A kind of spawner, from a 'spawner' block or from the page's colours.</summary>
internal sealed class SpawnerPlan(PieceTable pieces)
{
    public const string Default = "default";
    public const string Off = "none";
    private const int MaxShown = 2;

    private readonly List<Candidate> candidates = [];
    /// <summary>
    /// A further 'first' line replaces these pieces and does not add to them.
    /// </summary>
    private EliminateItemType[] first = [];
    private bool allowsTriples;

    public IEnumerable<EliminateItemType> Types => candidates.Select(candidate => candidate.Type).Concat(first);

    /// <summary>
    /// Looks at the candidates only; a colour that is just in a 'first' line does not count.
    /// </summary>
    public bool GivesColours => candidates.Exists(candidate => EliminateConstant.IsMatchItemType(candidate.Type));

    public void AddColours(EliminateRandomItemData colours) =>
        candidates.AddRange(colours.RandomTypes.Zip(colours.RandomRates, (type, rate) => new Candidate(type, rate)));

    public void Read(PlanLine line, EliminateRandomItemData colours, Legend legend)
    {
        // The patterns must fit the whole line: 'triples' with a word after it is read as a piece
        // by AddCandidate.
        switch (line.Words)
        {
            case ["colours"]:
                AddColours(colours);
                break;
            case ["triples"]:
                allowsTriples = true;
                break;
            case ["first", .. var words]:
                first = legend.Pieces(words);
                break;
            default:
                AddCandidate(line);
                break;
        }
    }

    /// <summary>
    /// ItemTypes, Rates, both thresholds and LessThanTargetCounts are parallel, with one entry per
    /// candidate in the same order, while ShowSpawnTypes lists only the shown ones. BreakTripple is
    /// off after a 'triples' line or if exactly one candidate is a colour; with no colour or
    /// several it is on.
    /// </summary>
    public EliminateSpwanData ToRecord(EliminateDirection gravity, EliminateItemType[] refill) => new()
    {
        Direction = gravity,
        CenternTypes = [.. refill, .. first],
        BreakTripple = !allowsTriples && candidates.Count(candidate => EliminateConstant.IsMatchItemType(candidate.Type)) != 1,
        ItemTypes = [.. candidates.Select(candidate => candidate.Type)],
        Rates = [.. candidates.Select(candidate => candidate.Rate)],
        MustExistThresholds = [.. candidates.Select(candidate => candidate.Min ?? EliminateSpwanData.NoThreshold)],
        SameTimeThresholds = [.. candidates.Select(candidate => candidate.Max ?? EliminateSpwanData.NoThreshold)],
        LessThanTargetCounts = [.. candidates.Select(candidate => candidate.OnlyWhileNeeded)],
        ShowSpawnTypes = [.. candidates.Where(candidate => candidate.IsShown).Select(candidate => candidate.Type)],
    };

    private void AddCandidate(PlanLine line)
    {
        var (type, rate) = Word.Weighted(line.Keyword);
        var options = Clauses.Options(line.Arguments, "min", "max", "needed", "shown");
        PlanFault.Unless(pieces[type].Listener == EliminateItemType.None, $"a spawner cannot make {type}, which takes several cells");
        // Without 'min' or 'max' the value stays null, which ToRecord writes as NoThreshold.
        candidates.Add(new(type, rate, options.Number("min", 1), options.Number("max", 1), options.Flag("needed"), options.Flag("shown")));
        // Counted after adding, so the new candidate is included and the third shown piece is the
        // one that faults.
        PlanFault.Unless(candidates.Count(candidate => candidate.IsShown) <= MaxShown, "a spawner shows at most two pieces");
    }

    private sealed record Candidate(
        EliminateItemType Type, int Rate, int? Min = null, int? Max = null, bool OnlyWhileNeeded = false, bool IsShown = false);
}
