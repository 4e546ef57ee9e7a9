/*
 * Turns the YAML text of the dynamic difficulty into an EliminateDynamicStrategy. Read parses the
 * text and hands the root to Strategy, and from there each record's reader passes Fields a switch
 * that maps a key to a changed copy of the record. Fields and Map take their pairs from Merged,
 * which puts taken-in mappings first so that later pairs can replace them, and the small readers
 * at the end turn single nodes into values. A node of the wrong form raises a YamlException
 * through Fault, which Read alone catches. The class holds no state, so a call depends only on its
 * arguments.
 */
using System.Globalization;
using Tovenhall.Engine.Assets;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Tovenhall.Board.Difficulty.Data;

/// <summary>
/// Reads strategy data from YAML, in which a window is written <c>[low, high]</c>, and a mapping may take in others with
/// <c>&lt;&lt;: *anchor</c> (or a list of anchors), its own keys going over theirs. Each field is read by name into its record, so
/// that the start, which reads the file ahead of the first level, builds no type's description by reflection for it.
/// </summary>
internal static class StrategyReader
{
    /// <summary>
    /// Has to stay a constant, since IsMergeKey matches it in a pattern.
    /// </summary>
    private const string MergeKey = "<<";

    /// <exception cref="AssetException">The text is malformed, or names a field that does not exist.</exception>
    public static EliminateDynamicStrategy Read(string text, string path)
    {
        // Covers the conversion as well as the parse: List and Map fill their results at once, so
        // no lazy reading is left to fail after the return.
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            // Only the first document counts. Text without a document, or with a null root, gives
            // a strategy with default values instead of a fault. That leniency is the root's
            // alone: an empty "condition:" further down is refused by Fields.
            return stream.Documents is [{ RootNode: var root }, ..] && !IsNull(root) ? Strategy(root) : new();
        }
        catch (YamlException fault)
        {
            // Syntax errors and the faults raised below arrive here alike, so both name a line.
            // EliminateManager.StartStrategy catches AssetException, logs it and goes on without
            // the data.
            throw new AssetException(path, $"line {fault.Start.Line}: {fault.Message}", fault);
        }
    }

    /// <summary>
    /// The order of "props" matters: the planter takes the first qualified segment whose condition
    /// holds, so an earlier one goes ahead of a later one.
    /// </summary>
    private static EliminateDynamicStrategy Strategy(YamlNode node) => Fields(node, new EliminateDynamicStrategy(), static (strategy, name, value) => name switch
    {
        "hard" => strategy with { Hard = List(value, Table) },
        "easy" => strategy with { Easy = List(value, Table) },
        "almostWin" => strategy with { AlmostWin = List(value, Table) },
        "props" => strategy with { Props = List(value, Prop) },
        _ => null,
    });

    private static BiasTable Table(YamlNode node) => Fields(node, new BiasTable(), static (table, name, value) => name switch
    {
        "name" => table with { Name = Text(value) },
        "segments" => table with { Segments = List(value, Bias) },
        _ => null,
    });

    /// <summary>
    /// The two nullable fields accept an empty value, so a segment can write "stepLeft: ~" to undo
    /// one that it took in. The other fields refuse null.
    /// </summary>
    private static BiasSegment Bias(YamlNode node) => Fields(node, new BiasSegment(), static (segment, name, value) => name switch
    {
        "name" => segment with { Name = Text(value) },
        "stepLeft" => segment with { StepLeft = IsNull(value) ? null : Integer(value) },
        "stepRate" => segment with { StepRate = IsNull(value) ? null : WindowOf(value) },
        "stepGap" => segment with { StepGap = Integer(value) },
        "targetRate" => segment with { TargetRate = WindowOf(value) },
        "radius" => segment with { Radius = Integer(value) },
        "rate" => segment with { Rate = Number(value) },
        _ => null,
    });

    private static PropSegment Prop(YamlNode node) => Fields(node, new PropSegment(), static (prop, name, value) => name switch
    {
        "name" => prop with { Name = Text(value) },
        "qualification" => prop with { Qualification = QualificationOf(value) },
        "condition" => prop with { Condition = ConditionOf(value) },
        "generate" => prop with { Generate = GenerateOf(value) },
        _ => null,
    });

    /// <summary>
    /// Fields left out keep their empty collections, which is not the same as no limit:
    /// Qualification.Admits refuses every level when neither kind of include window is given.
    /// </summary>
    private static Qualification QualificationOf(YamlNode node) => Fields(node, new Qualification(), static (rule, name, value) => name switch
    {
        "number" => rule with { Number = Integer(value) },
        "strategyRates" => rule with { StrategyRates = Map<DynamicStrategy, float>(value, Number) },
        "branchRates" => rule with { BranchRates = Map<PlayerType, float>(value, Number) },
        "playerTagRates" => rule with { PlayerTagRates = Map<PlayerType, float>(value, Number) },
        "levelDifficultyRates" => rule with { LevelDifficultyRates = Map<LevelDifficulty, float>(value, Number) },
        "includeLevelRates" => rule with { IncludeLevelRates = List(value, WindowOf) },
        "includeLevelNumbers" => rule with { IncludeLevelNumbers = List(value, WindowOf) },
        "excludeLevelRates" => rule with { ExcludeLevelRates = List(value, WindowOf) },
        "excludeLevelNumbers" => rule with { ExcludeLevelNumbers = List(value, WindowOf) },
        _ => null,
    });

    /// <summary>
    /// Here "stepLeft" is a list of windows, such as [[1, 5]], while in a bias segment it is a
    /// single whole number.
    /// </summary>
    private static Condition ConditionOf(YamlNode node) => Fields(node, new Condition(), static (condition, name, value) => name switch
    {
        "targetRates" => condition with { TargetRates = List(value, WindowOf) },
        "targetLeftNumbers" => condition with { TargetLeftNumbers = List(value, WindowOf) },
        "targetAdvanceStep" => condition with { TargetAdvanceStep = Integer(value) },
        "targetAdvanceRate" => condition with { TargetAdvanceRate = List(value, WindowOf) },
        "targetAdvanceNumber" => condition with { TargetAdvanceNumber = List(value, WindowOf) },
        "stepRates" => condition with { StepRates = List(value, WindowOf) },
        "stepGap" => condition with { StepGap = Integer(value) },
        "stepLeft" => condition with { StepLeft = List(value, WindowOf) },
        "notGenerateSteps" => condition with { NotGenerateSteps = Map<PlantedKind, int>(value, Integer) },
        "clearNotGenerateStepCount" => condition with { ClearNotGenerateStepCount = Truth(value) },
        _ => null,
    });

    private static Generate GenerateOf(YamlNode node) => Fields(node, new Generate(), static (generate, name, value) => name switch
    {
        "fall" => generate with { Fall = PlantingOf(value) },
        "inter" => generate with { Inter = PlantingOf(value) },
        "times" => generate with { Times = WindowOf(value) },
        "depth" => generate with { Depth = WindowOf(value) },
        _ => null,
    });

    /// <summary>
    /// A pair in "gather" need be written only once, because Planting.Gathers looks from both
    /// sides: "Bomb: [Missile]" also holds for Missile and Bomb. Even a single kind has to stand in
    /// a list.
    /// </summary>
    private static Planting PlantingOf(YamlNode node) => Fields(node, new Planting(), static (planting, name, value) => name switch
    {
        "ranges" => planting with { Ranges = Map<PlantedKind, Window>(value, WindowOf) },
        "gather" => planting with { Gather = Map<PlantedKind, PlantedKind[]>(value, kinds => List(kinds, Kind<PlantedKind>)) },
        _ => null,
    });

    /// <summary>
    /// A record with each field of a mapping read into it: first those of the mappings that it takes in, in their order, then its
    /// own. <paramref name="read"/> gives null for a name that is no field.
    /// </summary>
    private static T Fields<T>(YamlNode node, T record, Func<T, string, YamlNode, T?> read)
        where T : class
    {
        var mapping = node as YamlMappingNode ?? throw Fault(node, $"{typeof(T).Name} needs fields");
        // A later pair replaces the whole field and does not blend with it. If a taken-in
        // "condition" sets stepGap to 3 and the mapping's own "condition" sets only stepLeft,
        // stepGap is back at its default.
        foreach (var (key, value) in Merged(mapping))
        {
            var name = Text(key);
            // Names are matched with their case, so "StepGap" is refused where "stepGap" is read.
            // The fault points at the key, where the misspelling is.
            record = read(record, name, value) ?? throw Fault(key, $"'{name}' is not a field of {typeof(T).Name}");
        }

        return record;
    }

    /// <summary>The pairs of a mapping, those that it takes in ahead of its own.</summary>
    private static IEnumerable<KeyValuePair<YamlNode, YamlNode>> Merged(YamlMappingNode mapping)
    {
        // Goes through the children twice so that the mapping's own keys come last even when the
        // merge key is written below them.
        foreach (var (key, value) in mapping.Children.Where(pair => IsMergeKey(pair.Key)))
        {
            // In a list the later mapping wins: if the first gives stepGap 2 and the second 3, the
            // result is 3.
            IEnumerable<YamlNode> sources = value is YamlSequenceNode list ? list.Children : [value];
            foreach (var source in sources)
            {
                // Blames the merge key and not the source, as an aliased node carries the position
                // of its anchor.
                var taken = source as YamlMappingNode ?? throw Fault(key, "only a mapping can be taken in");
                // Recursion lets a taken-in mapping take in others, whose pairs come before its
                // own.
                foreach (var pair in Merged(taken))
                    yield return pair;
            }
        }

        foreach (var pair in mapping.Children.Where(pair => !IsMergeKey(pair.Key)))
            yield return pair;
    }

    /// <summary>
    /// Only the unquoted form merges; a quoted one is an ordinary key.
    /// </summary>
    private static bool IsMergeKey(YamlNode key) => key is YamlScalarNode { Value: MergeKey, Style: ScalarStyle.Plain };

    private static T[] List<T>(YamlNode node, Func<YamlNode, T> read) =>
        node is YamlSequenceNode list ? [.. list.Children.Select(read)] : throw Fault(node, "a list is needed");

    private static Dictionary<TKey, TValue> Map<TKey, TValue>(YamlNode node, Func<YamlNode, TValue> read)
        where TKey : struct, Enum
    {
        var mapping = node as YamlMappingNode ?? throw Fault(node, $"a mapping of {typeof(TKey).Name} is needed");
        Dictionary<TKey, TValue> values = [];
        // Assigning by index lets a later pair replace an earlier one, where Add would throw as
        // soon as a mapping overrides a key that it took in.
        foreach (var (key, value) in Merged(mapping))
            values[Kind<TKey>(key)] = read(value);
        return values;
    }

    /// <summary>
    /// The order of the ends is not checked. [5, 2] is read as it stands: Window.Contains then
    /// holds for no value, while Planting.Draw raises the high end to 5.
    /// </summary>
    private static Window WindowOf(YamlNode node) =>
        node is YamlSequenceNode { Children: [var low, var high] } ? new Window(Number(low), Number(high)) : throw Fault(node, "A window is two numbers.");

    /// <summary>
    /// Quoting decides: a plain null is refused, but a quoted "null" or "" is a text.
    /// </summary>
    private static string Text(YamlNode node) => node is YamlScalarNode { Value: { } text } && !IsNull(node) ? text : throw Fault(node, "a text is needed");

    /// <summary>
    /// Refuses "3.0" and numbers beyond the range of int. The invariant culture keeps the result
    /// the same on every machine.
    /// </summary>
    private static int Integer(YamlNode node) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw Fault(node, "a whole number is needed");

    private static float Number(YamlNode node) =>
        float.TryParse(Text(node), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : throw Fault(node, "a number is needed");

    /// <summary>
    /// Takes true and false in any case, but not "yes", "on" or 1.
    /// </summary>
    private static bool Truth(YamlNode node) => bool.TryParse(Text(node), out var value) ? value : throw Fault(node, "true or false is needed");

    /// <summary>
    /// TryParse also accepts numbers, even ones that no member has, so IsDefined is needed: for
    /// PlantedKind "1" gives Bomb, while "9" is refused.
    /// </summary>
    private static T Kind<T>(YamlNode node)
        where T : struct, Enum =>
        Enum.TryParse<T>(Text(node), ignoreCase: true, out var kind) && Enum.IsDefined(kind) ? kind : throw Fault(node, $"'{node}' is no {typeof(T).Name}");

    /// <summary>An empty value, or one that YAML spells as null.</summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain, Value: null or "" or "~" or "null" or "Null" or "NULL" };

    private static YamlException Fault(YamlNode node, string message) => new(node.Start, node.End, message);
}
