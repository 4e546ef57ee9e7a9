using System.Text.Json.Serialization;

namespace Tovenhall.Game.Core;

/// <summary>An array as the JSON object <c>{"datas":[...]}</c>, the form of stored and exchanged records.</summary>
public sealed record JsonArray<T>([property: JsonPropertyName("datas")] T[]? Datas);
