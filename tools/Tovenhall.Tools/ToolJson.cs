using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Tools;

/// <summary>
/// The serializer's reflection, which the game leaves off by default: the tools write their own results and the gallery's and the
/// scripts' made-up records with it.
/// </summary>
internal static class ToolJson
{
    public static JsonSerializerOptions Reflected { get; } = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>The web's defaults, in which a command's result is printed.</summary>
    public static JsonSerializerOptions Web { get; } = new(JsonSerializerOptions.Web) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
