namespace Tovenhall.Game.Platform.Hosted;

/// <summary>The game's one contact with the hosted service: it fetches the remote configuration and reports revenue.</summary>
public sealed partial class HostedServicesStartup : Component
{
    private readonly Dictionary<string, string> values = RemoteConfig.Defaults();
    private PlayerManager? playerManager;

    public static HostedServicesStartup? Instance => World.Current.Find<HostedServicesStartup>();

    /// <summary>In local mode what is fetched is never applied, so the stored configuration stays as it is.</summary>
    public static bool IsLocalModel
    {
        get => World.Current.Preferences.Get(PrefKeys.IsLocalType, 0) == 1;
        set => World.Current.Preferences.Set(PrefKeys.IsLocalType, value ? 1 : 0);
    }

    /// <summary>Whether a fetch has succeeded in this run. Until then analytics events are dropped.</summary>
    public bool IsRemoteConfigInitialized { get; private set; }

    public string? PushToken { get; private set; }

    private IHostedService Service => World.Require<IHostedService>();

    /// <summary>The fetched text of a <see cref="RemoteConfig"/> key, or until then the built-in one.</summary>
    public string ValueOf(string key) => values[key];

    public void InitialHosted(PlayerManager manager) => playerManager = manager;

    protected override void Awake() => World.Set(this);

    protected override void Start() => World.Find<IHostedService>()?.CheckAndFixDependencies(OnDependenciesChecked);

    private void OnDependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all hosted-service dependencies: {status}");
            return;
        }

        Service.SetDefaults(values);
        Service.Fetch(FetchComplete);
        Service.TokenReceived += OnTokenReceived;
        Service.MessageReceived += sender => Log.Info($"Received a new message from: {sender}");
        Service.SetConsent(analyticsStorage: true, adStorage: true);
    }

    /// <summary>Whoever holds the token can send to this player, so it stays out of the log.</summary>
    private void OnTokenReceived(string token)
    {
        Log.Info("Received Registration Token");
        PushToken = token;
    }

    private void FetchComplete(FetchInfo info)
    {
        Log.Info(info.Status switch
        {
            FetchStatus.Success => $"Remote data loaded and ready (last fetch time {info.Time:s}).",
            FetchStatus.Throttled => $"Fetch throttled until {info.Time:s}",
            FetchStatus.Pending => "Latest Fetch call still pending.",
            _ => "Fetch failed for unknown reason",
        });
        if (info.Status != FetchStatus.Success)
            return;

        Service.Activate();
        RefreshFetchData();
    }

    private void RefreshFetchData()
    {
        IsRemoteConfigInitialized = true;
        if (IsLocalModel)
            return;

        foreach (var key in values.Keys.ToArray())
            values[key] = Service.GetValue(key);
        playerManager?.OnRemoteConfigReady(ValueOf);
        EventManager.TriggerEvent(MatchEventConst.GameRemoteParameterChangeEvent);
        SetCrashReportId();
    }

    private void SetCrashReportId()
    {
        if (playerManager is null || playerManager.GetIsSetCrashReportId())
            return;
        if (GameStart.Instance.SDKService.GetVTDataFidQTS() is not { Length: > 0 } id)
            return;

        Service.SetCrashReportUserId(id);
        playerManager.SetIsSetCrashReportId(true);
    }
}
