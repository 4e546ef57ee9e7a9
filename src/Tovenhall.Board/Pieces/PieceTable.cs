using System.Collections.Frozen;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Pieces;

/// <summary>The rules of every type of piece, read from the files of the "pieces" folder.</summary>
internal sealed class PieceTable
{
    public const string Folder = "pieces";

    private readonly FrozenDictionary<EliminateItemType, PieceDefinition> byType;

    private PieceTable(IEnumerable<PieceDefinition> definitions)
    {
        All = [.. definitions.OrderBy(definition => definition.Type)];
        byType = All.ToFrozenDictionary(definition => definition.Type);
    }

    public static PieceTable Current => Load(World.Current.Assets);

    /// <summary>The rows in the order of their types.</summary>
    public IReadOnlyList<PieceDefinition> All { get; }

    /// <exception cref="AssetException">The type has no row.</exception>
    public PieceDefinition this[EliminateItemType type] => Find(type) ?? throw new AssetException(Folder, $"{type} has no row");

    /// <exception cref="AssetException">A file is malformed.</exception>
    public static PieceTable Load(AssetStore assets) =>
        assets.Load(Folder, static (store, folder) => Parse(store.List(folder, "*.yaml").Select(path => (path, store.ReadText(path)))));

    /// <exception cref="AssetException">A file is malformed.</exception>
    public static PieceTable Parse(IEnumerable<(string Path, string Text)> files)
    {
        var reader = new PieceTableReader();
        foreach (var (path, text) in files)
            reader.Add(path, text);
        return new PieceTable(reader.Definitions());
    }

    /// <summary>Null for a type that never stands on the board, such as a goal that only groups other types.</summary>
    public PieceDefinition? Find(EliminateItemType type) => byType.GetValueOrDefault(type);
}
