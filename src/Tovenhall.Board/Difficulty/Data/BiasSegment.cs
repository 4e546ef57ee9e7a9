namespace Tovenhall.Board.Difficulty.Data;

/// <summary>A stretch of a run in which spawners near the last move repeat their colour at a set rate.</summary>
public sealed record BiasSegment
{
    public string Name { get; init; } = "";

    /// <summary>Holds while no more moves than this are left. It goes before the other two move tests.</summary>
    public int? StepLeft { get; init; }

    /// <summary>Holds while the share of the moves that is left lies in it.</summary>
    public Window? StepRate { get; init; }

    /// <summary>Without another move test, the moves that pass between two on which the segment holds.</summary>
    public int StepGap { get; init; } = 1;

    /// <summary>The share of the goals that is left. Only the almost-win strategy tests it.</summary>
    public Window TargetRate { get; init; } = new(0, 1);

    public int Radius { get; init; } = 10;

    /// <summary>The chance of a repeat. Otherwise that colour is barred, so a rate below the colour's share makes matches rarer.</summary>
    public float Rate { get; init; }

    internal bool HoldsAt(MoveCounts moves) => (StepLeft, StepRate) switch
    {
        ({ } most, _) => moves.Left <= most,
        (_, { } share) => share.Contains((float)moves.Left / moves.Total),
        _ => moves.Used > 0 && moves.IsAfterGap(StepGap),
    };

    /// <summary>The window always reaches up to one piece, which may be a large share of a small goal.</summary>
    internal bool HoldsAt(int targetsLeft, int targetTotal) =>
        (TargetRate with { High = Math.Max(TargetRate.High, 1f / targetTotal) }).Contains((float)targetsLeft / targetTotal);
}
