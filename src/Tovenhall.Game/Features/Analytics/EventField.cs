using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>One member of an analytics payload. The receiver types its columns by what it is sent, so 12 and 12.0 differ.</summary>
internal readonly record struct EventField(string Key, object? Value)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FractionConverter() },
    };

    public static implicit operator EventField((string Key, object? Value) field) => new(field.Key, field.Value);

    /// <summary>A number that is sent with a fraction, even when it is whole.</summary>
    public static EventField Real(string key, double value) => new(key, value);

    /// <summary>One compact object, with its keys in the order given.</summary>
    public static string ToJson(IEnumerable<EventField> fields) => JsonSerializer.Serialize(
        new OrderedDictionary<string, object?>(fields.Select(field => KeyValuePair.Create(field.Key, field.Value))), Format);

    private sealed class FractionConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (double.IsFinite(value))
                writer.WriteRawValue(value.ToString(double.IsInteger(value) ? "F1" : "R", CultureInfo.InvariantCulture));
            else
                writer.WriteNullValue();
        }
    }
}
