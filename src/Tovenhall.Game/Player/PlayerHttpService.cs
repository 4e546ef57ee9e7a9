using Tovenhall.Game.Platform;

namespace Tovenhall.Game.Player;

/// <summary>The game's side of the player's account, and the server clock on which timed events run.</summary>
public sealed partial class PlayerHttpService
{
    private const string UseTestWebUrlKey = "UseTestWebUrlKey";
    private const string UseLocalTime = "UseLoaclTimeKey";

    private readonly SDKService sdkService;
    private readonly PlayerManager playerManager;
    private string countryCode = "";
    private bool isInitialRanking;

    /// <summary>The rankings the servers keep; a member's name is the id sent to them.</summary>
    public enum RankingType
    {
        playerGlobalRanking = 0,
        playerLocalRanking = 1,
        teamGlobalRanking = 2,
        teamLocalRanking = 3,
    }

    /// <summary>Whether the ranking client was set up after the account, which the events that meet the servers wait for.</summary>
    public bool IsInitialRanking => isInitialRanking;

    /// <summary>Raised once the ranking and team clients are set up after the account; its listeners stay.</summary>
    public HttpServiceChanged ServerDataIssueEvent { get; } = new();

    public PlayerHttpService(SDKService sdkService, PlayerManager playerManager, bool isUserHttp)
    {
        this.sdkService = sdkService;
        this.playerManager = playerManager;
        IsUserHttp = isUserHttp;
        MatchGameConst.IsUseTestWebUrl = GetUseTestWebUrl();
        MatchGameConst.IsUseLocalTime = GetUseLocalTime();
        InitServerTime();
    }

    /// <summary>Whether the online features are on.</summary>
    public bool IsUserHttp { get; }

    public string GetUserId() => playerManager.GetUserId();

    public string GetCountryCode() => countryCode.Length > 0 ? countryCode : countryCode = sdkService.GetCountryCode();

    public bool GetUseLocalTime() => GetSwitch(UseLocalTime);

    public bool GetUseTestWebUrl() => GetSwitch(UseTestWebUrlKey);

    public void SetUseLocalTime(bool value) => SetSwitch(UseLocalTime, MatchGameConst.IsUseLocalTime = value);

    public void SetUseTestWebUrl(bool value) => SetSwitch(UseTestWebUrlKey, MatchGameConst.IsUseTestWebUrl = value);

    private static bool GetSwitch(string key) => World.Current.Preferences.Get(key, 0) == 1;

    private static void SetSwitch(string key, bool value) => World.Current.Preferences.Set(key, value ? 1 : 0);
}
