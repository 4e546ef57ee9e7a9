using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The money paid and the coins bought while the player was at one level.</summary>
public readonly record struct PayAmountCoins(
    float PayAmount,
    int CoinsAmount,
    [property: JsonPropertyName("protect_start")] int ProtectStart = 0,
    [property: JsonPropertyName("protect_end")] int ProtectEnd = 0);
