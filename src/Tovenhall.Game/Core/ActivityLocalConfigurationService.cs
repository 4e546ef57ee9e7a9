using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Core;

/// <summary>The remote switches that turn an event on, and say above which level it opens.</summary>
public sealed partial class ActivityLocalConfigurationService
{
    private readonly PlayerManager playerManager;
    // Keyed by the event's number: a map keyed by the event had the runtime make the kind's comparer as the game started.
    private readonly Dictionary<int, ActivityInfo> switches = [];

    public ActivityLocalConfigurationService(PlayerManager playerManager)
    {
        this.playerManager = playerManager;
        SetConfigurationData();
    }

    /// <summary>Raised whenever the switches have been read again.</summary>
    public event Action<ActivityLocalConfigurationService>? ActivityStateChanged;

    public enum ActivityType
    {
        SuperLollipop,
    }

    public bool IsExistActivityConfiguration(ActivityType activityType) => switches.ContainsKey((int)activityType);

    public bool IsOpenActivity(ActivityType activityType, int level) =>
        switches.TryGetValue((int)activityType, out var info) && info.Enable && info.Level < level;

    public void InitialRemoteConfig() => OnRemoteConfigReady();

    public void OnRemoteConfigReady()
    {
        SetConfigurationData();
        ActivityStateChanged?.Invoke(this);
    }

    /// <summary>A text that cannot be read gives no switches, so that each event falls back on its own rule.</summary>
    private static Dictionary<string, ActivityInfo?> Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, SwitchesJson.Default.DictionaryStringActivityInfo) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private void SetConfigurationData()
    {
        switches.Clear();
        foreach (var (name, info) in Parse(playerManager.GetActivityLocalConfigurationData()))
        {
            if (info is not null && Enum.TryParse(name, out ActivityType type))
                switches.TryAdd((int)type, info);
        }
    }

    private sealed record ActivityInfo(bool Enable, int Level);

    // Read as the game starts, so its reading is generated rather than built by reflection then.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
    [JsonSerializable(typeof(Dictionary<string, ActivityInfo?>))]
    private sealed partial class SwitchesJson : JsonSerializerContext;
}
