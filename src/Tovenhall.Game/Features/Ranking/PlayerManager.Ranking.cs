namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>From this level on, a won level sends the player's ranking record.</summary>
    public const int HttpsUploadDataMinLevel = 15;

    /// <summary>After a won level: sends the player's ranking record once the player has reached level 15.</summary>
    public void UpdateVTData(bool isUpgraded)
    {
        if (GetPlayerLevel() >= HttpsUploadDataMinLevel)
            Http.UpdatePlayerRankingData();
    }
}
