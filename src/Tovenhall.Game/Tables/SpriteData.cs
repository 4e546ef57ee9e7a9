namespace Tovenhall.Game.Tables;

/// <summary>The icons that other tables name by number.</summary>
public sealed class SpriteData : ConfigureDataBase<SpriteData.Item>
{
    public sealed class Item : TableRow
    {
        [SpritePath]
        public string Path { get; init; } = "";
    }
}
