namespace Tovenhall.Game.Player;

/// <summary>The keys of what is stored outside the sections. The sections' own keys are in <see cref="PlayerData"/>.</summary>
internal static class PrefKeys
{
    /// <summary>
    /// Ends Init early once it reads true. It is read with GetSwitch, so a damaged mark counts as
    /// set and does not bring back the first-run defaults over the player's choices.
    /// </summary>
    public const string FirstLoginMarked = "FirstLoginMarked";
    public const string InitialOldUser = "InitialOldUser";
    public const string Music = "Music";
    public const string Audio = "Audio";
    public const string Vibration = "Vibration";
    /// <summary>
    /// The stored text differs from the constant's name here and in several keys below; the text is
    /// what must stay the same.
    /// </summary>
    public const string CurrentLanguage = "Current_Language";
    public const string HadSetLanguage = "HadSetLanguage";
    public const string DistinctId = "DistinctID";
    public const string AccountLogin = "User_Account_Login";
    public const string PreKnapsackData = "PreKnapsackData";
    public const string EnterLevel = "User_Enter_Level";
    public const string PendingWin = "User_Pending_Win";
    public const string NormalLevelDefeatValue = "NormalLevelDefeatValue";
    public const string IsLocalType = "isLocalType";
    public const string CrashReportId = "CrashReportUserId";
    public const string LastRushLevel = "UserLastRushLevel";
    public const string CampaignAdPolicy = "campaign_ad_policy";
    public const string AdsVideo = "Ads_Video";
    public const string AdsInterstitial = "Ads_Interstitial";
    public const string AdsBanner = "Ads_Banner";
    public const string StrategyData = "UserStrategyData";
    public const string ActivityConfiguration = "ActivityLocalConfiguration";
    public const string ActivityOrderConfiguration = "ActivityOrderConfiguration";

    /// <summary>Null for a booster that cannot be selected by default.</summary>
    public static string? UsePreProp(KnapsackItemType itemType) => itemType switch
    {
        KnapsackItemType.PreBomb => "UsePrePropBomb",
        KnapsackItemType.PreMissle => "UsePrePropHor",
        KnapsackItemType.PreSame => "UsePrePropSame",
        _ => null,
    };
}
