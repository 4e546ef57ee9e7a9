/*
 * Resolves an icon number to its sprite through the path stored in the row.
 */
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Tables;

/// <summary>The icons that other tables name by number.</summary>
public sealed class SpriteData : ConfigureDataBase<SpriteData.Item>
{
    /// <summary>
    /// Null means either that the id has no row or that no sprite exists at its path.
    /// </summary>
    public Sprite? GetSprite(int id) => GetItem(id) is { } row && Sprite.Exists(row.Path) ? Sprite.Load(row.Path) : null;

    public sealed class Item : TableRow
    {
        [SpritePath]
        public string Path { get; init; } = "";
    }
}
