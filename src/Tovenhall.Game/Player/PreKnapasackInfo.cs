using System.Text.Json.Serialization;

namespace Tovenhall.Game.Player;

/// <summary>Items that were won and wait for the main menu to hand them over.</summary>
public sealed record PreKnapasackInfo(
    [property: JsonPropertyName("itemType")] KnapsackItemType ItemType,
    [property: JsonPropertyName("num")] int Num,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("changeReason")] string ChangeReason);
