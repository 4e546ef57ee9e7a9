/*
 * Answers the game's calls for remote configuration, dependency checks and analytics without a
 * server. Configuration moves through three dictionaries: Fetch reads the files into fetched,
 * Activate makes those values current, and GetValue looks in active before defaults. A fetched
 * value therefore stays unseen until Activate is called. The two calls with callbacks go through
 * Answer, which applies the phone's fault for that method, while consent, events and the crash
 * user id are recorded at once.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Storage;
using Tovenhall.Game.Platform.Hosted;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.StandIns.Hosted;

/// <summary>Plays the hosted service: its configuration is a file, and its analytics go to the local file.</summary>
/// <remarks>The phone's faults apply to <see cref="CheckAndFixDependencies"/> and <see cref="Fetch"/>, under those names.</remarks>
public sealed partial class StandInHostedService(StandInPhone phone) : IHostedService
{
    /// <summary>The shipped file. One of the same name in the data folder overrides it, key by key.</summary>
    public const string FileName = "remote-config.json";

    private Dictionary<string, string> defaults = [];
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    private static AnalyticsFile Analytics => World.Current.Get<AnalyticsFile>();

    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked) => Answer(nameof(CheckAndFixDependencies), succeeds =>
    {
        onChecked(succeeds ? DependencyStatus.Available : DependencyStatus.Unavailable);
        // Raised after the status is reported, whichever status it was, so a handler that
        // subscribes inside onChecked still gets the token.
        TokenReceived?.Invoke($"local-{phone.UniqueIdentifier}");
    });

    public void SetConsent(bool analyticsStorage, bool adStorage) => Analytics.Record(nameof(SetConsent), analyticsStorage, adStorage);

    /// <summary>
    /// Values are formatted with the invariant culture, so a parameter level of 1.5 is recorded as
    /// level=1.5 whatever the computer's language.
    /// </summary>
    public void LogEvent(string name, params (string Name, object Value)[] parameters) =>
        Analytics.Record(nameof(LogEvent), [name, .. parameters.Select(p => FormattableString.Invariant($"{p.Name}={p.Value}"))]);

    public void SetCrashReportUserId(string userId) => Analytics.Record(nameof(SetCrashReportUserId), userId);

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => this.defaults = new(defaults);

    /// <summary>
    /// A refused fetch reads no file and leaves fetched as it was. The time is taken when the
    /// answer is given, so it includes the fault's delay.
    /// </summary>
    public void Fetch(Action<FetchInfo> onFetched) => Answer(nameof(Fetch), succeeds =>
        onFetched(new FetchInfo(succeeds && TryReadFiles() ? FetchStatus.Success : FetchStatus.Error, Clock.LocalNow)));

    /// <summary>
    /// Both fields now name the same dictionary. A later fetch does not alter the active values,
    /// because TryReadFiles assigns a new dictionary before it writes any key.
    /// </summary>
    public void Activate() => active = fetched;

    /// <summary>
    /// Only a missing key falls through to the defaults: an activated empty string is returned as
    /// it is. A key found in neither gives an empty string.
    /// </summary>
    public string GetValue(string key) => active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key, "");

    /// <summary>Delivers a push message to the game, now.</summary>
    public void Push(string sender) => MessageReceived?.Invoke(sender);

    /// <summary>A value may be written as JSON or as a string that holds its text.</summary>
    private static IEnumerable<KeyValuePair<string, string>> ValuesOf(string? file) =>
        from entry in JsonSerializer.Deserialize(file ?? "{}", FileJson.Default.DictionaryStringJsonElement) ?? []
        let text = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.ToString() : JsonSerializer.Serialize(entry.Value, StandInJson.Default.JsonElement)
        select KeyValuePair.Create(entry.Key, text);

    private bool TryReadFiles()
    {
        try
        {
            fetched = new(ValuesOf(World.Current.Assets.ReadText(FileName)));
            // Runs second so that the data folder's values win; keys it lacks keep the shipped
            // text. With no data folder there is nothing to overlay.
            foreach (var (key, text) in ValuesOf(World.Current.Data?.ReadText(FileName)))
                fetched[key] = text;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or AssetException || DataFolder.IsDiskFault(exception))
        {
            Log.Error($"{FileName} cannot be read.", exception);
            return false;
        }
    }

    private void Answer(string method, Action<bool> answer)
    {
        var fault = phone.Faults.GetValueOrDefault(method);
        // With no fault the delay is 0 and the answer is true. A thrown fault counts as a refusal
        // here, so the caller hears false through its callback instead of an exception; a fault
        // with only a delay still succeeds.
        phone.Schedule(fault?.Seconds ?? 0, () => answer(fault is not ({ IsRefused: true } or { IsThrown: true })));
    }

    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Dictionary<string, JsonElement>))]
    private sealed partial class FileJson : JsonSerializerContext;
}
