namespace Tovenhall.Game.Tables;

/// <summary>The map's chapters from the bottom up. Places are in the coordinates of the chapter's drawing.</summary>
[NumberedFromOne]
public sealed class MapChapterData : ConfigureDataBase<MapChapterData.Item>
{
    public sealed class Item : TableRow
    {
        [SpritePath]
        public string Picture { get; init; } = "";

        /// <summary>What drifts through the chapter's air.</summary>
        [SpritePath]
        public string Mote { get; init; } = "";

        public int[] ButtonX { get; init; } = [];

        [CountsOf(nameof(ButtonX))]
        public int[] ButtonY { get; init; } = [];
    }
}
