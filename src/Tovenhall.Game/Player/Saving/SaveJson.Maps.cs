using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Player.Saving;

// The save's maps from numbers to numbers and to flags, written and read as the serializer's own converter for a map does, each key
// the text of its number: that converter is generic code over the numbers that the code compiled ahead lacks, compiled as a feature
// first writes its record, which for most is long after the start.
internal static partial class SaveJson
{
    private static int ReadKey(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.PropertyName && int.TryParse(reader.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key)
            ? key
            : throw new JsonException($"Not the number of a map's key: {reader.TokenType}.");

    private static void ReadStart(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"Not a map: {reader.TokenType}.");
    }

    private static string KeyText(int key) => key.ToString(CultureInfo.InvariantCulture);

    private static JsonException NotA(string kind) => new($"A map's value that is not a {kind}.");

    /// <summary>A map from numbers to numbers.</summary>
    internal sealed class NumbersJson : JsonConverter<Dictionary<int, int>>
    {
        public override Dictionary<int, int> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            ReadStart(ref reader);
            Dictionary<int, int> map = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = ReadKey(ref reader);
                map[key] = reader.Read() && reader.TokenType == JsonTokenType.Number ? reader.GetInt32() : throw NotA("number");
            }

            return map;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<int, int> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, number) in value)
                writer.WriteNumber(KeyText(key), number);
            writer.WriteEndObject();
        }
    }

    /// <summary>A map from numbers to flags.</summary>
    internal sealed class FlagsJson : JsonConverter<Dictionary<int, bool>>
    {
        public override Dictionary<int, bool> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            ReadStart(ref reader);
            Dictionary<int, bool> map = [];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = ReadKey(ref reader);
                map[key] = reader.Read() && reader.TokenType is JsonTokenType.True or JsonTokenType.False
                    ? reader.GetBoolean()
                    : throw NotA("flag");
            }

            return map;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<int, bool> value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var (key, flag) in value)
                writer.WriteBoolean(KeyText(key), flag);
            writer.WriteEndObject();
        }
    }
}
