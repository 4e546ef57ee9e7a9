using System.Globalization;
using Tovenhall.Board;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.Game.Tables;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// Every plan is valid, every level text is current, readable and translated, no level is missing, and each has the row in
/// LevelData that says whether it is a coin level.
/// </summary>
internal sealed class LevelsRule : ILintRule
{
    private const string CommonBranch = $"{LevelLibrary.Folder}/main";
    private const string RowsPath = $"{TableFile.Folder}/{nameof(LevelData)}";

    public string Name => "levels";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var library = new LevelLibrary(assets, PieceTable.Load(assets));
        var levelCount = assets.List(CommonBranch).Count;
        var gaps = Enumerable.Range(1, levelCount)
            .Select(level => $"{CommonBranch}/{level}.txt")
            .Where(path => !assets.Exists(path))
            .Select(path => $"{path}: this level is missing, though later ones exist");
        var tables = new ConfigDataService(assets);
        var rows = tables.Require<LevelData>();

        // The map offers as many levels as the table has rows.
        string[] count = rows.ItemCount == levelCount ? [] : [$"{RowsPath}: {rows.ItemCount} rows for {levelCount} levels"];
        return [.. library.Check(), .. gaps, .. count, .. library.Texts.SelectMany(path => TextFaults(path, assets, tables))];
    }

    private static IEnumerable<string> TextFaults(string path, AssetStore assets, ConfigDataService tables)
    {
        try
        {
            var cover = EliminateLevelCoverData.ToCoverData(assets.ReadText(path)) ?? throw new FormatException("The text is too short.");
            var untranslated = cover.SubLevels.SelectMany(level => level.Pages).SelectMany(page => page.TutoralData.Waves)
                .Where(wave => wave.Info != "" && !IsTranslated(wave.Info, tables))
                .Select(wave => $"{path}: the tutorial says '{wave.Info}', which is not the id of a text");
            return untranslated.Concat(TypeFaults(path, cover, tables.Require<LevelData>()));
        }
        catch (FormatException fault)
        {
            return [$"{path}: {fault.Message}"];
        }
    }

    /// <summary>The prompt before a level and the window after it follow the row, and only a coin level's goal is coins.</summary>
    private static IEnumerable<string> TypeFaults(string path, EliminateLevelCoverData cover, LevelData rows)
    {
        var name = path.StartsWith(CommonBranch + "/", StringComparison.Ordinal) ? path[(CommonBranch.Length + 1)..^".txt".Length] : "";
        if (!int.TryParse(name, CultureInfo.InvariantCulture, out var level) || rows.GetItem(level) is not { } row)
            yield break;

        var collectsCoins = cover.SubLevels.Any(sub => sub.Targets.Any(goal => goal.TargetType == EliminateItemType.Coin));
        if (collectsCoins != (row.Type == EliminateLevelType.GoldCoinLevel))
            yield return $"{RowsPath}: level {level} is a {row.Type}, but its goals {(collectsCoins ? "" : "do not ")}include coins";
    }

    private static bool IsTranslated(string info, ConfigDataService tables) =>
        int.TryParse(info, CultureInfo.InvariantCulture, out int id)
        && tables.Require<LanguageData>().GetItem(tables.Require<GameLanguageData>().GetLanguageId(id)) is not null;
}
