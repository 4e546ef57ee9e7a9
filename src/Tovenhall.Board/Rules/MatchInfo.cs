using System.Collections.Immutable;

namespace Tovenhall.Board.Rules;

/// <summary>A family of shapes that make the same special piece.</summary>
internal sealed class MatchInfo(EliminateItemType syntheticType, string drawings)
{
    /// <summary>The special piece; <see cref="EliminateItemType.None"/> for three in a line.</summary>
    public EliminateItemType SyntheticType => syntheticType;

    public ImmutableArray<Shape> Shapes { get; } = Read(drawings);

    /// <summary>Every anchor at which some shape of the family lies wholly on some pieces.</summary>
    public CellSet AnchorsIn(CellSet pieces)
    {
        CellSet anchors = default;
        foreach (var shape in Shapes)
            anchors |= shape.AnchorsIn(pieces);
        return anchors;
    }

    /// <summary>The first shape that fits at an anchor and is accepted.</summary>
    public Placement? FirstAt(CellIndex anchor, CellSet pieces, Func<Placement, bool>? accepts = null)
    {
        foreach (var shape in Shapes)
        {
            var placement = new Placement(shape, anchor);
            if (shape.FitsAt(anchor, pieces) && accepts?.Invoke(placement) != false)
                return placement;
        }

        return null;
    }

    /// <summary>One placement for each anchor that has one, in board order. They may overlap.</summary>
    public IEnumerable<Placement> PlacementsIn(CellSet pieces, Func<Placement, bool>? accepts = null)
    {
        foreach (var anchor in AnchorsIn(pieces))
        {
            if (FirstAt(anchor, pieces, accepts) is { } placement)
                yield return placement;
        }
    }

    private static ImmutableArray<Shape> Read(string drawings)
    {
        var lines = drawings.ReplaceLineEndings("\n").Split('\n');
        var rows = lines.Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Reverse().ToArray();
        return [.. rows[0].Select((_, index) => new Shape([.. rows.Select(row => row[index])]))];
    }
}
