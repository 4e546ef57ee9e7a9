namespace Tovenhall.Game.Platform.Hosted;

/// <summary>Hosted analytics, crash reports, push messages and remote configuration. It answers on the main thread.</summary>
public interface IHostedService
{
    event Action<string>? TokenReceived;

    /// <summary>Carries the sender of a push message.</summary>
    event Action<string>? MessageReceived;

    void CheckAndFixDependencies(Action<DependencyStatus> onChecked);

    void SetConsent(bool analyticsStorage, bool adStorage);

    void LogEvent(string name, params (string Name, object Value)[] parameters);

    void SetCrashReportUserId(string userId);

    /// <summary>Gives the values of the keys that the server does not set.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Asks the server, never a cache. What arrives is not read until it is activated.</summary>
    void Fetch(Action<FetchInfo> onFetched);

    void Activate();

    string GetValue(string key);
}
