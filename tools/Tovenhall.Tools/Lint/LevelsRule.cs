using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Lint;

/// <summary>Every plan is valid, every level text is current and can be read, and no level before the last is missing.</summary>
internal sealed class LevelsRule : ILintRule
{
    private const string CommonBranch = $"{LevelLibrary.Folder}/main";

    public string Name => "levels";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var library = new LevelLibrary(assets, PieceTable.Load(assets));
        var gaps = Enumerable.Range(1, assets.List(CommonBranch).Count)
            .Select(level => $"{CommonBranch}/{level}.txt")
            .Where(path => !assets.Exists(path))
            .Select(path => $"{path}: this level is missing, though later ones exist");
        return [.. library.Check(), .. gaps, .. library.Texts.Select(path => ReadingFault(assets, path)).OfType<string>()];
    }

    private static string? ReadingFault(AssetStore assets, string path)
    {
        try
        {
            return EliminateLevelCoverData.ToCoverData(assets.ReadText(path)) is null ? $"{path}: the text is too short" : null;
        }
        catch (FormatException fault)
        {
            return $"{path}: {fault.Message}";
        }
    }
}
