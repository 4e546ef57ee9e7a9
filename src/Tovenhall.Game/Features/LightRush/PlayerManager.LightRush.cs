using System.Text.Json;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public int[]? GetLightRushHistoryData() => ScoreHistory.Parse(GetLightRushHistoryText());

    /// <summary>The saved rank list, or null when there is none or it cannot be read.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public TRankList? GetLightRushLocalRank<TRankList>()
        where TRankList : class
    {
        var json = UserData.LightRusheData.LocalRankData;
        try
        {
            return json.Length == 0 ? null : JsonSerializer.Deserialize<TRankList>(json);
        }
        catch (JsonException error)
        {
            Log.Warning($"The saved light rush rank list cannot be read: {error.Message}");
            return null;
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public void SetLightRushLocalRank(object? localData)
    {
        UserData.LightRusheData.LocalRankData = localData is null ? "" : JsonSerializer.Serialize(localData);
        AddSaveDataType(UserDataType.LightningRush);
    }
}
