/*
 * Parses the remote JSON text into feature ranges and labels that stand in for the tables' rows.
 * UpdatedBy turns each row of text cells into an item by the position of its cells and returns a
 * new record, so a failed read leaves the current one untouched. A null list means no override,
 * and the user of the record then takes the table's rows.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Strategy;

/// <summary>The ranges and the labels that the remote configuration puts in place of the tables'.</summary>
internal sealed partial record RemoteStrategy(UserFeatureData.Item[]? Features, UserLabelData.Item[]? Labels)
{
    public static readonly RemoteStrategy None = new(null, null);

    /// <summary>Takes over what a text has rows for, and keeps the rest. Null when any of the text is unusable.</summary>
    public RemoteStrategy? UpdatedBy(string json)
    {
        try
        {
            // An empty text is no error: both lists stay as they are and the result is not null.
            var data = json.Length == 0 ? null : JsonSerializer.Deserialize(json, StrategyJson.Default.StrategyData);
            // One bad row throws out of the whole conversion, so a text is taken completely or not
            // at all.
            return new(Read(data?.FeatureData, ReadFeature) ?? Features, Read(data?.LabelData, ReadLabel) ?? Labels);
        }
        catch (Exception fault) when (fault is JsonException or FormatException or OverflowException)
        {
            Log.Warning($"The remote difficulty strategy is not valid and is dropped. {fault.Message}");
            return null;
        }
    }

    /// <summary>
    /// A missing list and an empty one both give null, so a remote text cannot clear earlier rows
    /// by sending an empty list.
    /// </summary>
    private static T[]? Read<T>(string?[]?[]? rows, Converter<string?[]?, T> read) => rows is [_, ..] ? Array.ConvertAll(rows, read) : null;

    private static UserFeatureData.Item ReadFeature(string?[]? row) => row is [var id, var type, var min, var max, ..]
        ? new() { ID = Number(id), FeatureType = Number(type), MinRange = Number(min), MaxRange = Number(max) }
        : throw new FormatException("A feature needs four cells.");

    /// <summary>
    /// The fifth cell is optional; a label of four cells is checked at level setup.
    /// </summary>
    private static UserLabelData.Item ReadLabel(string?[]? row) => row is [var id, var featureIds, var strategy, var priority, .. var rest]
        ? new()
        {
            ID = Number(id),
            FeatureIds = new FeatureGroups(featureIds ?? ""),
            StrategiesIds = Number(strategy),
            Priority = Number(priority),
            CheckType = rest is [var check, ..] ? (UserLabelData.Check)Number(check) : UserLabelData.Check.LevelSetup,
        }
        : throw new FormatException("A label needs four cells.");

    /// <summary>
    /// A cell that is no whole number, or too large for an int, throws, and UpdatedBy turns that
    /// into null.
    /// </summary>
    private static int Number(string? cell) => int.Parse(cell ?? "", CultureInfo.InvariantCulture);

    private sealed record StrategyData(string?[]?[]? FeatureData, string?[]?[]? LabelData);

    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(StrategyData))]
    private sealed partial class StrategyJson : JsonSerializerContext;
}
