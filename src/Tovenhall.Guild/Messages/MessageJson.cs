using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Guild.Messages;

/// <summary>
/// How message contents are written and read: compact JSON, keys in the order given, and the escaped form of an extension text (its
/// JSON string without the quotation marks around it), which then travels as a string and so is escaped twice.
/// </summary>
public static partial class MessageJson
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes texts as they stand, escaping only what JSON must; one instance, as each keeps its own caches.</summary>
    public static readonly JsonSerializerOptions Relaxed = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, TypeInfoResolver = TextJson.Default };

    private static readonly JsonTypeInfo<string> RelaxedText = (JsonTypeInfo<string>)Relaxed.GetTypeInfo(typeof(string));

    /// <summary>The text as a JSON string without its outer quotation marks; "null" for no text.</summary>
    public static string Escape(string? text)
    {
        if (text is null)
            return "null";
        var quoted = JsonSerializer.Serialize(text, RelaxedText);
        return quoted[1..^1];
    }

    /// <summary>The text that <see cref="Escape"/> gave this.</summary>
    /// <exception cref="JsonException">The text is not the inside of a JSON string.</exception>
    public static string Unescape(string escaped) =>
        JsonSerializer.Deserialize("\"" + escaped + "\"", TextJson.Default.String) ?? throw new JsonException("The text is not a string.");

    /// <summary>One compact JSON object of the pairs, in order. A value is a text, a number, or null.</summary>
    public static string Write(params (string Key, object? Value)[] pairs)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs)
            {
                switch (value)
                {
                    case null:
                        writer.WriteNull(key);
                        break;
                    case string text:
                        writer.WriteString(key, text);
                        break;
                    case int number:
                        writer.WriteNumber(key, number);
                        break;
                    case long number:
                        writer.WriteNumber(key, number);
                        break;
                    default:
                        throw new ArgumentException("A content value is a text or a number: " + value.GetType().Name, nameof(pairs));
                }
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The JSON object of a content.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static JsonObject Parse(string? contents) =>
        JsonNode.Parse(contents ?? throw new JsonException("There is no content.")) as JsonObject ?? throw new JsonException("The content is not an object.");

    /// <summary>A required whole number.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    /// <exception cref="FormatException">The value is not a whole number.</exception>
    public static int Int(JsonObject json, string key) => (int)Long(json, key);

    /// <summary>A required 64-bit whole number.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    /// <exception cref="FormatException">The value is not a whole number.</exception>
    public static long Long(JsonObject json, string key)
    {
        if (!json.TryGetPropertyValue(key, out var node) || node is not JsonValue value)
            throw new KeyNotFoundException("The content has no number \"" + key + "\".");
        if (value.TryGetValue<long>(out var number))
            return number;
        throw new FormatException("\"" + key + "\" is not a whole number.");
    }

    /// <summary>A required text; a number is read as its digits.</summary>
    /// <exception cref="KeyNotFoundException">The key is missing.</exception>
    /// <exception cref="FormatException">The value is not a text.</exception>
    public static string Text(JsonObject json, string key)
    {
        if (!json.TryGetPropertyValue(key, out var node))
            throw new KeyNotFoundException("The content has no text \"" + key + "\".");
        return TextOf(node) ?? throw new FormatException("\"" + key + "\" is not a text.");
    }

    /// <summary>The text of a key that may be missing, or null when it is missing or null.</summary>
    public static string? OptionalText(JsonObject json, string key) =>
        json.TryGetPropertyValue(key, out var node) ? TextOf(node) : null;

    public static bool Has(JsonObject json, string key) => json.ContainsKey(key);

    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        JsonValue value when value.GetValueKind() is JsonValueKind.Number => value.ToJsonString(),
        _ => throw new FormatException("The value is not a text."),
    };

    [JsonSerializable(typeof(string))]
    private sealed partial class TextJson : JsonSerializerContext;
}
