namespace Tovenhall.Game.Player;

/// <summary>What the hosted services keep between starts, outside the save's sections.</summary>
public sealed partial class PlayerManager
{
    /// <summary>Whether the crash reports already carry the player's id.</summary>
    public bool GetIsSetCrashReportId() => Prefs.GetBool(PrefKeys.CrashReportId);

    public void SetIsSetCrashReportId(bool value) => Prefs.SetBool(PrefKeys.CrashReportId, value);

    /// <summary>The advert revenue gathered under a key, not yet reported.</summary>
    public double GetTotalEcpmInAdsRevenue(string key) => Prefs.GetDouble(key);

    public void SetTotalEcpmInAdsRevenue(string key, double value) => Prefs.SetDouble(key, value);
}
