/*
 * Checks the drawings and templates of the pieces in two steps. MissingDrawings first looks up the
 * sprite files that each type names, and any gap ends the check there. Only then are the templates
 * registered and built, to compare stages with drawings and clips with nodes.
 */
using Tovenhall.Board;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Tools.Lint;

/// <summary>Every piece's template builds, has the nodes that its clips move and a drawing for each of its stages.</summary>
internal sealed class LooksRule : ILintRule
{
    public string Name => "looks";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var missing = Enum.GetValues<EliminateItemType>().SelectMany(MissingDrawings).ToList();
        if (missing.Count > 0)
            return missing;

        var templates = new Templates();
        PieceTemplates.Register(templates);
        return PieceTable.Load(assets).All.SelectMany(StagesWithoutDrawing).Concat(templates.All.SelectMany(MissingNodes));
    }

    private static IEnumerable<string> MissingDrawings(EliminateItemType type)
    {
        var look = PieceLooks.Find(type);
        // A type without a look is checked for its icon alone, and a null path asks for nothing.
        string?[] drawings = [PieceLooks.IconOf(type), .. look?.Stages ?? [], .. look?.Dyed ?? []];
        return drawings.Distinct().Where(path => path is not null && !Sprite.Exists(path)).Select(path => $"{type}: no drawing {path}");
    }

    /// <summary>
    /// Pieces with no look, with a Dress or with OneType pass. Otherwise three stages with two
    /// drawings are reported, while spare drawings are accepted.
    /// </summary>
    private static IEnumerable<string> StagesWithoutDrawing(PieceDefinition piece)
    {
        if (PieceLooks.Find(piece.Type) is { Dress: null } look && !piece.OneType && look.Stages.Length < piece.TotalLifeCount)
            yield return $"{piece.Type}: {piece.TotalLifeCount} stages but {look.Stages.Length} drawings";
    }

    /// <summary>
    /// The instance is built inactive, so the search has to include inactive children to find its
    /// players.
    /// </summary>
    private static IEnumerable<string> MissingNodes(Template template) =>
        from player in template.Instantiate(active: false).GetAllInChildren<ClipPlayer>(includeInactive: true)
        from clip in player.AllClips
        from path in clip.MissingIn(player.Node)
        select $"{template.Name}: the clip {clip.Name} needs {path}";
}
