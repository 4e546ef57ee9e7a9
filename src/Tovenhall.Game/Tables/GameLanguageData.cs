namespace Tovenhall.Game.Tables;

/// <summary>The text ids that the board asks for under another number.</summary>
public sealed class GameLanguageData : ConfigureDataBase<GameLanguageData.Item>
{
    /// <summary>The <see cref="LanguageData"/> id of a board text; without a row it is the board's own.</summary>
    public int GetLanguageId(int gameTextId) => GetItem(gameTextId)?.LanguageId ?? gameTextId;

    public sealed class Item : TableRow
    {
        public int GameTextId { get => ID; init => ID = value; }

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }
    }
}
