using Tovenhall.Board.Difficulty.Data;

namespace Tovenhall.Board.Difficulty;

/// <summary>The planting of one move: what its segment wants, and what the board has made so far.</summary>
internal sealed class PlantingRound
{
    /// <summary>Plain matches keep a cascade going until it has room for a shape that needs a swap.</summary>
    private const int InterMatchCount = 100;

    private readonly KindCounts origin;
    private readonly KindCounts made = new();

    public PlantingRound(Generate generate)
    {
        Generate = generate;
        Fall = generate.Fall.Draw();
        Inter = generate.Inter.Draw();
        Inter[PlantedKind.Match] = InterMatchCount;
        RehearsalsLeft = (int)Rng.Range(generate.Times.Low, generate.Times.High);
        Depth = (int)Rng.Range(generate.Depth.Low, generate.Depth.High);
        origin = Fall.Copy();
    }

    public Generate Generate { get; }

    /// <summary>The segment's name; null for a round that is not reported.</summary>
    public string? SegmentName { get; init; }

    /// <summary>What the fall is still to make.</summary>
    public KindCounts Fall { get; }

    /// <summary>What is to be left one swap from complete.</summary>
    public KindCounts Inter { get; }

    public int RehearsalsLeft { get; set; }

    /// <summary>The waves of a rehearsal.</summary>
    public int Depth { get; }

    public PlantingState RehearsalState { get; set; }

    public bool WantedPlainMatches => origin[PlantedKind.Match] > 0;

    private PlantingState GenerateState => origin.Specials > 0
        ? StateOf(PlantedKinds.Specials.All(kind => made[kind] >= origin[kind]), made.Specials)
        : WantedPlainMatches ? StateOf(Fall[PlantedKind.Match] == 0, made[PlantedKind.Match]) : PlantingState.None;

    /// <summary>Counts something that the board has made, planted or not.</summary>
    public void Count(PlantedKind kind)
    {
        Fall[kind]--;
        made[kind]++;
    }

    public EliminateStrategyGeneratePropInforItem? Report(int step)
    {
        if (SegmentName is null)
            return null;

        var wantedKinds = PlantedKinds.Specials.Where(kind => origin[kind] > 0);
        var madeKinds = PlantedKinds.Specials.Where(kind => made[kind] > 0);
        return new()
        {
            Step = step,
            StrategyName = SegmentName,
            RehearsalState = RehearsalState,
            GenerateState = GenerateState,
            GenerateAdvanced = madeKinds.Any(kind => wantedKinds.All(wanted => wanted > kind)),
            GenerateLower = madeKinds.Any(kind => kind != PlantedKind.Exchange && wantedKinds.All(wanted => wanted < kind)),
            GenerateExceed = madeKinds.Any(kind => made[kind] > origin[kind]),
            GenerateExchangeNumber = made[PlantedKind.Exchange],
            GenerateBombNumber = made[PlantedKind.Bomb],
            GenerateHorizonNumber = made[PlantedKind.Horizon],
            GenerateVerticalNumber = made[PlantedKind.Vertical],
            GenerateMissileNumber = made[PlantedKind.Missile],
            MatchNumber = made[PlantedKind.Match],
        };
    }

    private static PlantingState StateOf(bool isWhole, int count) =>
        isWhole ? PlantingState.Whole : count > 0 ? PlantingState.Part : PlantingState.None;
}
