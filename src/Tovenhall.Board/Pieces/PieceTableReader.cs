using Tovenhall.Engine.Assets;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tovenhall.Board.Pieces;

/// <summary>Reads the files of the table of pieces and works out what each row inherits.</summary>
internal sealed class PieceTableReader
{
    private const string Parents = "like";

    private readonly Dictionary<string, Entry> entries = [];

    /// <exception cref="AssetException">The text is malformed, or repeats a name.</exception>
    public void Add(string path, string text)
    {
        foreach (var (key, value) in Parse(path, text))
        {
            var source = Locate(path, key);
            if (value is not YamlMappingNode fields)
                throw new AssetException(source, $"'{key}' must hold fields");

            var entry = new Entry(source, fields.ToDictionary(field => field.Key.ToString(), field => ReadField(path, field.Value)));
            if (!entries.TryAdd(key.ToString(), entry))
                throw new AssetException(source, $"'{key}' is already defined");
        }
    }

    /// <summary>The rows, which are the entries whose names start in upper case; the others are families.</summary>
    /// <exception cref="AssetException">A name or a value is unknown, or an entry inherits from itself.</exception>
    public IEnumerable<PieceDefinition> Definitions() => entries.Keys.Where(name => name is [>= 'A' and <= 'Z', ..]).Select(Define);

    private static YamlMappingNode Parse(string path, string text)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            return stream.Documents is [{ RootNode: YamlMappingNode root }] ? root : throw new AssetException(path, "there are no rows");
        }
        catch (YamlException fault)
        {
            throw new AssetException($"{path}:{fault.Start.Line}", fault.Message, fault);
        }
    }

    private static PieceField ReadField(string path, YamlNode node) =>
        new(node is YamlSequenceNode list ? [.. list.Select(value => value.ToString())] : [node.ToString()], Locate(path, node));

    private static string Locate(string path, YamlNode node) => $"{path}:{node.Start.Line}";

    private PieceDefinition Define(string name)
    {
        var source = entries[name].Source;
        if (!Enum.TryParse<EliminateItemType>(name, out var type))
            throw new AssetException(source, $"'{name}' is no item type");

        var fields = new Dictionary<string, PieceField>();
        Inherit(name, fields, []);
        fields.Remove(Parents);
        var row = new PieceRow(type, source, fields);
        var definition = new PieceDefinition(row);
        row.RefuseUnread();
        return definition;
    }

    /// <summary>Writes an entry's parents in order and then its own fields, so that the later value wins.</summary>
    private void Inherit(string name, Dictionary<string, PieceField> fields, HashSet<string> heirs)
    {
        var entry = entries[name];
        if (!heirs.Add(name))
            throw new AssetException(entry.Source, $"'{name}' inherits from itself");

        foreach (var parent in entry.Fields.GetValueOrDefault(Parents)?.Values ?? [])
        {
            if (!entries.ContainsKey(parent))
                throw new AssetException(entry.Source, $"'{parent}' is neither a family nor a row");
            Inherit(parent, fields, heirs);
        }

        foreach (var (key, field) in entry.Fields)
            fields[key] = field;
        heirs.Remove(name);
    }

    private sealed record Entry(string Source, Dictionary<string, PieceField> Fields);
}
