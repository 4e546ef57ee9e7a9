using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>One member of an analytics payload. The receiver types its columns by what it is sent, so 12 and 12.0 differ.</summary>
internal readonly partial record struct EventField(string Key, object? Value)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new FractionConverter() },
        TypeInfoResolver = OtherKinds.Default,
    };

    public static implicit operator EventField((string Key, object? Value) field) => new(field.Key, field.Value);

    /// <summary>A number that is sent with a fraction, even when it is whole.</summary>
    public static EventField Real(string key, double value) => new(key, value);

    /// <summary>One compact object, with its keys in the order given.</summary>
    /// <exception cref="ArgumentException">A key is given twice.</exception>
    public static string ToJson(IEnumerable<EventField> fields)
    {
        var members = new OrderedDictionary<string, object?>(fields.Select(field => KeyValuePair.Create(field.Key, field.Value)));
        var text = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Encoder = Format.Encoder }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members)
            {
                writer.WritePropertyName(key);
                Write(writer, value);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>
    /// The values that events carry are written as the serializer writes them, but without it: it would first describe each of
    /// their types, which the first events, sent while the game starts, would wait for. The other kinds of number go through
    /// the serializer's generated writers; a kind that is not listed there is refused.
    /// </summary>
    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case double number:
                FractionConverter.WriteReal(writer, number);
                break;
            default:
                JsonSerializer.Serialize(writer, value, Format.GetTypeInfo(value.GetType()));
                break;
        }
    }

    [JsonSerializable(typeof(float))]
    [JsonSerializable(typeof(decimal))]
    [JsonSerializable(typeof(short))]
    [JsonSerializable(typeof(uint))]
    [JsonSerializable(typeof(ulong))]
    private sealed partial class OtherKinds : JsonSerializerContext;

    private sealed class FractionConverter : JsonConverter<double>
    {
        public static void WriteReal(Utf8JsonWriter writer, double value)
        {
            if (double.IsFinite(value))
                writer.WriteRawValue(value.ToString(double.IsInteger(value) ? "F1" : "R", CultureInfo.InvariantCulture));
            else
                writer.WriteNullValue();
        }

        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => WriteReal(writer, value);
    }
}
