using System.Globalization;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Tables;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Lint;

/// <summary>Every plan is valid, every level text is current, readable and translated, and no level is missing.</summary>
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
        var tables = new ConfigDataService(assets);
        return [.. library.Check(), .. gaps, .. library.Texts.SelectMany(path => TextFaults(path, assets, tables))];
    }

    private static IEnumerable<string> TextFaults(string path, AssetStore assets, ConfigDataService tables)
    {
        try
        {
            var cover = EliminateLevelCoverData.ToCoverData(assets.ReadText(path)) ?? throw new FormatException("The text is too short.");
            return cover.SubLevels.SelectMany(level => level.Pages).SelectMany(page => page.TutoralData.Waves)
                .Where(wave => wave.Info != "" && !IsTranslated(wave.Info, tables))
                .Select(wave => $"{path}: the tutorial says '{wave.Info}', which is not the id of a text");
        }
        catch (FormatException fault)
        {
            return [$"{path}: {fault.Message}"];
        }
    }

    private static bool IsTranslated(string info, ConfigDataService tables) =>
        int.TryParse(info, CultureInfo.InvariantCulture, out int id)
        && tables.Require<LanguageData>().GetItem(tables.Require<GameLanguageData>().GetLanguageId(id)) is not null;
}
