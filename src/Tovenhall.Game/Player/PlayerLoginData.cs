using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>When and how often the game was started.</summary>
public sealed class PlayerLoginData
{
    [Entry(0), Accessors("FirstLoginTime")]
    public DateTime FirstLoginTime { get; set; }

    [Entry(1), Accessors("LastLoginTime")]
    public DateTime LastLoginTime { get; set; }

    [Entry(2), Accessors("LoginNum")]
    public int LoginNum { get; set; }

    [Entry(3), Accessors("LastEnterGameTime")]
    public DateTime LastEnterGameTime { get; set; }

    [Entry(4), Accessors("AttributionCampaignInfo")]
    public string AttributionCampaign { get; set; } = "";

    [Entry(5), Accessors("LastRewardReturnPlayerTime")]
    public DateTime LastRewardReturnPlayerTime { get; set; }

    /// <summary>A start found the welcome-back gift due and it is not yet granted; it is saved with the login time that start wrote.</summary>
    [Entry(6), Accessors("ReturnPlayerGiftDue")]
    public bool IsReturnPlayerGiftDue { get; set; }
}
