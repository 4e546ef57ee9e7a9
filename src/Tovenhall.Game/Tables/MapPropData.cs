namespace Tovenhall.Game.Tables;

/// <summary>The moving parts of the map's scenery, placed in the coordinates of their chapter's drawing.</summary>
public sealed class MapPropData : ConfigureDataBase<MapPropData.Item>
{
    public sealed class Item : TableRow
    {
        [RowOf<MapChapterData>]
        public int Chapter { get; init; }

        [SpritePath]
        public string Picture { get; init; } = "";

        public MapPropMotion Motion { get; init; }

        public int X { get; init; }

        public int Y { get; init; }
    }
}
