namespace Tovenhall.Game.Tables;

/// <summary>The map's chapters from the bottom up. Places are in the coordinates of the chapter's drawing.</summary>
[NumberedFromOne]
public sealed class MapChapterData : ConfigureDataBase<MapChapterData.Item>
{
    /// <summary>The chapter that holds a level's button; after the last chapter the first comes round again.</summary>
    public Item ChapterOf(int level)
    {
        var chapterOfEachButton = Items.SelectMany(chapter => chapter.ButtonX, (chapter, _) => chapter).ToList();
        return chapterOfEachButton[Math.Max(level - 1, 0) % chapterOfEachButton.Count];
    }

    public sealed class Item : TableRow
    {
        [SpritePath]
        public string Picture { get; init; } = "";

        /// <summary>The name of the scene that the chapter's levels are played in front of.</summary>
        public string Background { get; init; } = "";

        /// <summary>What drifts through the chapter's air.</summary>
        [SpritePath]
        public string Mote { get; init; } = "";

        public int[] ButtonX { get; init; } = [];

        [CountsOf(nameof(ButtonX))]
        public int[] ButtonY { get; init; } = [];
    }
}
