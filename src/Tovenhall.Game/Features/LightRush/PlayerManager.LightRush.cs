/*
 * Gives access to the light rush's saved score history and rank list. The rank list is kept as
 * JSON text inside the player's data, with empty text standing for no list.
 */
using System.Text.Json;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public int[]? GetLightRushHistoryData() => ScoreHistory.Parse(GetLightRushHistoryText());

    /// <summary>The saved rank list, or null when there is none or it cannot be read.</summary>
    public LightRushRankLocalData? GetLightRushLocalRank()
    {
        var json = UserData.LightRusheData.LocalRankData;
        try
        {
            // Empty text is not valid JSON and would throw, so it is answered before parsing.
            return json.Length == 0 ? null : JsonSerializer.Deserialize(json, LightRushJson.Default.LightRushRankLocalData);
        }
        catch (JsonException error)
        {
            Log.Warning($"The saved light rush rank list cannot be read: {error.Message}");
            return null;
        }
    }

    public void SetLightRushLocalRank(LightRushRankLocalData? localData)
    {
        // Null is written as empty text, which the getter turns back into null.
        UserData.LightRusheData.LocalRankData = localData is null ? "" : JsonSerializer.Serialize(localData, LightRushJson.Default.LightRushRankLocalData);
        AddSaveDataType(UserDataType.LightningRush);
    }
}
