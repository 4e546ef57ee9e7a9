using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Testing;

/// <summary>
/// The serializer's reflection, with its defaults, for what a test writes or reads in its own right: the game's own contracts are
/// generated and the reflection is off by default, so a test that writes a record so sees it as any other writer would.
/// </summary>
public static class TestJson
{
    public static JsonSerializerOptions Reflected { get; } = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
}
