/*
 * Makes one shot for each page of each main level. Listing reads and parses the level texts; a
 * shot keeps its text and opens it later in its own world. For a later page, the text is rewritten
 * so that the level begins there.
 */
using System.Globalization;
using Tovenhall.Board.Levels;
using Tovenhall.Tools.Levels;

namespace Tovenhall.Tools.Gallery;

/// <summary>The opening of every page of every level, with its tutorial's first wave.</summary>
internal sealed class LevelsPage : IGalleryPage
{
    private const double TutorialSeconds = 1;

    public string Name => "levels";

    /// <summary>
    /// File names must be plain numbers, or int.Parse throws and the listing stops. Sorting by
    /// number puts 2 before 10.
    /// </summary>
    public IEnumerable<Shot> Shots() =>
        from path in World.Current.Assets.List($"{LevelLibrary.Folder}/main", "*.txt")
        let level = int.Parse(Path.GetFileNameWithoutExtension(path), CultureInfo.InvariantCulture)
        let text = World.Current.Assets.ReadText(path)
        from page in Enumerable.Range(0, Read(text).Pages.Length)
        orderby level, page
        select new Shot(NameOf(level, page), stage =>
        {
            BoardStage.Open(stage, level, page == 0 ? text : FromPage(text, page));
            stage.Run(TutorialSeconds);
        })
        { IsOnContactSheet = true };

    /// <summary>
    /// Page 0 of level 12 is "012" and page 1 is "012-2".
    /// </summary>
    private static string NameOf(int level, int page) =>
        level.ToString("000", CultureInfo.InvariantCulture) + (page == 0 ? "" : FormattableString.Invariant($"-{page + 1}"));

    private static EliminateLevelData Read(string text) =>
        EliminateLevelCoverData.ToCoverData(text)?.SubLevels[0] ?? throw new FormatException("The text is too short.");

    /// <summary>The text of the level without its earlier pages.</summary>
    private static string FromPage(string text, int page)
    {
        // With three pages and page 1 asked for, pages 1 and 2 remain.
        var level = Read(text);
        level.Pages = level.Pages[page..];
        return EliminateLevelCoverData.ToCoverString(new EliminateLevelCoverData { SubLevels = [level] });
    }
}
