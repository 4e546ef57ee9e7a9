using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Controller;

// Finds a level's text: the host's loader before the built-in texts, and in each the player's branch before the common one.
internal sealed partial class EliminateResource
{
    private const string CommonBranch = "main";

    private Func<string, string?>? loadLevelABData;

    /// <summary>Sets the host's loader, which answers a level's path with its text or with nothing.</summary>
    public void SetLoadLevelABData(Func<string, string?>? loader) => loadLevelABData = loader;

    /// <summary>The variant of a level for a play count; null, with a logged error, when there is no usable text.</summary>
    public EliminateLevelData? LoadLevelData(int level, int times, PlayerType playerType, out int subLevelIndex)
    {
        string[] branches = playerType is >= PlayerType.A and <= PlayerType.G
            ? [playerType.ToString().ToLowerInvariant(), CommonBranch]
            : [CommonBranch];
        var files = Array.ConvertAll(branches, branch => FormattableString.Invariant($"{branch}/{level}.txt"));
        var text = files.Select(file => loadLevelABData?.Invoke($"Level/{file}"))
            .Concat(files.Select(file => ReadText($"levels/{file}")))
            .FirstOrDefault(candidate => !string.IsNullOrEmpty(candidate));
        if (text is not null)
            return EliminateLevelCoverData.Load(text, level, times, out subLevelIndex) is { } data && CanBeBuilt(data, level) ? data : null;

        Log.Error($"Level {level} has no text.");
        subLevelIndex = 0;
        return null;
    }

    /// <summary>A text can read well and still hold a cell twice, or name a cell that its page lacks.</summary>
    private static bool CanBeBuilt(EliminateLevelData data, int level)
    {
        foreach (var page in data.Pages)
        {
            if (page.FindRepeatedCell() is var (h, w))
                return Refuse(level, $"the cell {h},{w} is given twice.");
            if (page.FindMissingCell() is var (pieceH, pieceW))
                return Refuse(level, $"a piece lies at {pieceH},{pieceW}, where there is no cell.");
        }

        return true;
    }

    private static bool Refuse(int level, string fault)
    {
        Log.Error($"Level {level} has a data error: {fault}");
        return false;
    }
}
