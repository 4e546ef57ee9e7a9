using nietras.SeparatedValues;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables;

/// <summary>The cells of one CSV file of a table.</summary>
public sealed record TableFile(string Name, IReadOnlyList<string> Columns, IReadOnlyList<string[]> Lines)
{
    public const string Folder = "tables";

    /// <summary>A table is the file <c>Name.csv</c>, the files in the folder <c>Name</c>, or both.</summary>
    public static IReadOnlyList<string> PathsOf(AssetStore assets, string table) =>
        [.. assets.List($"{Folder}/{table}", "*.csv").Prepend($"{Folder}/{table}.csv").Where(assets.Exists)];

    /// <exception cref="AssetException">The file is missing, or a line has more or fewer cells than the header.</exception>
    public static TableFile Load(AssetStore assets, string path) =>
        assets.Load(path, static (store, name) => Parse(name, store.ReadText(name)));

    public static TableFile Parse(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new AssetException(name, "the file is empty");

        using var reader = Sep.New(',').Reader(options => options with { Unescape = true }).FromText(text.TrimEnd());
        var lines = new List<string[]>();
        foreach (var row in reader)
            lines.Add(row[..].ToStringsArray());
        return new TableFile(name, [.. reader.Header.ColNames], lines);
    }
}
