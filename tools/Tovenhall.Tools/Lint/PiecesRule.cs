/*
 * Checks the piece table for missing rows and for settings that contradict each other. MissingRows
 * goes from the enum to the table, while Problems goes through the rows that exist. Each row is
 * tested alone by RowChecks, then against the first row with the same template, then against its
 * listener. Several findings can come from one piece.
 */
using Tovenhall.Board;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Tools.Lint;

/// <summary>Every type with a template has a row in the table of pieces, and every row is one that the board can play.</summary>
internal sealed class PiecesRule : ILintRule
{
    /// <summary>
    /// Each predicate returns true for a faulty piece, and the text completes a sentence that
    /// begins with the piece's type. All of them run on each row, even after one has failed, so a
    /// predicate cannot rely on an earlier one having passed.
    /// </summary>
    private static readonly (Func<PieceDefinition, bool> IsFaulty, string Problem)[] RowChecks =
    [
        (piece => GetItemAssetName(piece.Type) == "", "has no template"),
        (piece => piece.TotalLifeCount < 1, "needs at least one stage"),
        (piece => piece.Size is not { Width: >= 1 and <= MAX_GRID_WIDTH, Height: >= 1 and <= MAX_GRID_HEIGHT }, "does not fit on a page"),
        (piece => piece.EnableFall && piece.FreezeFall, "both falls and stops falls"),
        (piece => (piece.EnableMatch || piece.EnableSwitch) && piece.Layer != EliminateLayer.Middle, "is played outside the middle layer"),
        (piece => piece.EnableMatch && piece.EnableDoubleTap, "is a special piece and must not match"),
        (piece => piece.OneType && !HasUniformStages(piece), "is oneType but has settings that change with the stage"),
        (piece => piece.EnableDye[0], "would be destroyed by the hit that dyes it"),
        (piece => piece.Type == Train && piece.TotalLifeCount != 1, "turns hits into steps and must have one stage"),
        (piece => Stages(piece).Any(stage => LacksFlyer(piece, stage)), "flies to its goal but has no flying template"),
    ];

    public string Name => "pieces";

    public static IEnumerable<string> Check(PieceTable table) =>
        MissingRows(table)
            .Concat(table.All.SelectMany(piece => Problems(piece, table).Select(text => $"{piece.Source}: {piece.Type} {text}")));

    public IEnumerable<string> Check(AssetStore assets) => Check(PieceTable.Load(assets));

    private static IEnumerable<string> MissingRows(PieceTable table) =>
        Enum.GetValues<EliminateItemType>()
            .Where(type => GetItemAssetName(type) != "" && table.Find(type) is null)
            .Select(type => $"{PieceTable.Folder}: {type} has no row");

    private static IEnumerable<string> Problems(PieceDefinition piece, PieceTable table)
    {
        foreach (var (_, problem) in RowChecks.Where(check => check.IsFaulty(piece)))
            yield return problem;

        // The piece itself comes from table.All, so First finds at least that one. The earliest
        // row of a template is the standard: it agrees with itself, and differences are reported
        // on the later rows.
        var first = table.All.First(other => GetItemAssetName(other.Type) == GetItemAssetName(piece.Type));
        if (!Rules(piece).SequenceEqual(Rules(first)))
            yield return $"shares its template with {first.Type} and may differ from it only in size";

        if (piece.Listener != None && ListenerProblem(piece, table.Find(piece.Listener)) is { } listenerProblem)
            yield return listenerProblem;
    }

    /// <summary>
    /// Gives only the first problem that applies. The null arm must stay first, because the arms
    /// below read the listener's settings.
    /// </summary>
    private static string? ListenerProblem(PieceDefinition controller, PieceDefinition? listener) => listener switch
    {
        null => "has a listener without a row",
        _ when listener.EnableFall != controller.EnableFall => "must fall together with its listener, or not at all",
        _ when Stages(listener).Any(stage => listener.TargetType[stage] != None) => "has a listener that counts for a goal of its own",
        _ when !controller.CountLifeFromListeners && WearsAway(listener) => "would outlive its listeners, which must loop",
        _ => null,
    };

    /// <summary>
    /// True when the piece does not loop its life and has a restriction other than None at index 0.
    /// </summary>
    private static bool WearsAway(PieceDefinition piece) => !piece.EnableLifeLoop && piece.DestroyRestrictType[0] != None;

    private static bool HasUniformStages(PieceDefinition piece) =>
        piece.DestroyRestrictType.IsUniform && piece.MatchInfluence.IsUniform && piece.TargetType.IsUniform && piece.FlyType.IsUniform;

    /// <summary>
    /// The first candidate that is not None decides which flying template is needed: the stage's
    /// own target, then DestroyTargetType, then the piece itself. With no stage target and a
    /// DestroyTargetType of Match1, Match1 needs the template. First throws if all three are None.
    /// </summary>
    private static bool LacksFlyer(PieceDefinition piece, int stage)
    {
        // A piece that counts itself flies under its own type.
        EliminateItemType[] candidates = [piece.TargetType[stage], piece.DestroyTargetType, piece.ItemType];
        return piece.FlyType[stage] != EliminateFlyType.None && GetFlyItemName(candidates.First(type => type != None)) == "";
    }

    /// <summary>
    /// Range throws on a negative count, so a TotalLifeCount of -1 gives no stages here and is left
    /// to the check for at least one stage.
    /// </summary>
    private static IEnumerable<int> Stages(PieceDefinition piece) => Enumerable.Range(0, Math.Max(piece.TotalLifeCount, 0));

    /// <summary>
    /// Reads the settings by reflection, so a property added to PieceDefinition is compared too
    /// unless it is excluded here. Lists of types are joined into text so that they compare by
    /// content and not by reference.
    /// </summary>
    private static IEnumerable<object?> Rules(PieceDefinition piece) =>
        typeof(PieceDefinition).GetProperties()
            .Where(property => property.Name is not (nameof(piece.Type) or nameof(piece.Source) or nameof(piece.Size)))
            .Select(property => property.GetValue(piece))
            .Select(value => value is IEnumerable<EliminateItemType> types ? string.Join(' ', types) : value);
}
