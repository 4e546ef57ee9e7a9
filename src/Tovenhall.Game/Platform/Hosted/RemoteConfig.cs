using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Game.Platform.Hosted;

/// <summary>The keys of the remote configuration and their built-in values. Each value is a JSON text.</summary>
public static partial class RemoteConfig
{
    public const string CampaignAdPolicy = "campaign_ad_policy";
    public const string AdsVideo = "ads_video";
    public const string AdsInterstitial = "ads_interstitial";
    public const string AdsBanner = "ads_banner";
    public const string DifficultyStrategy = "difficulty_strategy";
    public const string ActivityConfiguration = "activity_configuration";
    public const string ActivityOrderConfiguration = "activity_order_configuration";

    private const int Unlimited = 9999;
    private const int Never = 9999;

    private const string BuiltInCampaignPolicy = """{"campaign_keys":[{"key":"iap","free":"""
        + """{"banner":200,"interstitial":200,"video":200},"pay":{"banner":300,"interstitial":300,"video":300}}]}""";

    // The policies have their reading and writing generated, as the start reads them; a kind that is not listed is refused.
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        TypeInfoResolver = RemoteJson.Default,
    };

    private static readonly (string Placement, int Max, int FreeLevel, int PayLevel)[] Videos =
    [
        ("level_preview_prop", Unlimited, 50, 120),
        ("replay_prop", Unlimited, 50, 120),
        ("add_moves", 3, 100, Never),
        ("sign_in_double", Unlimited, 0, 0),
        ("free_conis_main", 5, 100, 120),
        ("fail_3_ads", Unlimited, Never, Never),
        ("gold_level_double", Unlimited, Never, Never),
        ("level_coins_double", Unlimited, Never, Never),
        ("add_live", Unlimited, 0, 0),
        ("lucky_wheel", 6, 10, 10),
    ];

    public static Dictionary<string, string> Defaults() => new()
    {
        [CampaignAdPolicy] = BuiltInCampaignPolicy,
        [AdsVideo] = JsonSerializer.Serialize(
            new Dictionary<string, Dictionary<string, Dictionary<string, int>>>
            {
                ["free"] = Videos.ToDictionary(video => video.Placement, video => Limit(video.Max, video.FreeLevel)),
                ["pay"] = Videos.ToDictionary(video => video.Placement, video => Limit(video.Max, video.PayLevel)),
            },
            RemoteJson.Default.DictionaryStringDictionaryStringDictionaryStringInt32),
        [AdsInterstitial] = """{"interstitial_cd":120,"after_video_cd":60,"level":100,"times_control":3}""",
        [AdsBanner] = """{"enable":true,"level":30}""",
        [DifficultyStrategy] = "",
        [ActivityConfiguration] = """{"SuperLollipop":{"enable":false,"level":292}}""",
        [ActivityOrderConfiguration] = BuiltInOrder(World.Current.Settings.Get("orderCode", "")),
    };

    /// <summary>Reads a text whose members are in snake case. One that is empty gives nothing, and so does one that is not valid.</summary>
    public static T? Parse<T>(string key, string text)
        where T : class
    {
        try
        {
            return text.Length == 0 ? null : JsonSerializer.Deserialize(text, Kind<T>());
        }
        catch (JsonException exception)
        {
            Log.Error($"The value of {key} is not valid and is ignored.", exception);
            return null;
        }
    }

    /// <summary>
    /// The text of a value, its members in snake case as <see cref="Parse"/> reads them, from the generated writer where the
    /// start writes it. A member of one word is written as the web's camel case writes it.
    /// </summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Kind<T>());

    private static JsonTypeInfo<T> Kind<T>() => (JsonTypeInfo<T>)Format.GetTypeInfo(typeof(T));

    private static Dictionary<string, int> Limit(int max, int level) => new() { ["max"] = max, ["level"] = level };

    private static string BuiltInOrder(string code) => code.Length == 0
        ? "{}"
        : JsonSerializer.Serialize(
            new Dictionary<string, Dictionary<string, string>> { [code] = new() { ["ids"] = "1|10|11|12|13|35", ["nums"] = "100|1|1|1|1|1" } },
            RemoteJson.Default.DictionaryStringDictionaryStringString);

    [JsonSerializable(typeof(Dictionary<string, Dictionary<string, Dictionary<string, int>>>))]
    [JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
    [JsonSerializable(typeof(AttributionTrackData))]
    [JsonSerializable(typeof(CampaignAdPolicyJsonData))]
    [JsonSerializable(typeof(AdsRewardInfo))]
    [JsonSerializable(typeof(AdsInterstitialInfo))]
    [JsonSerializable(typeof(AdsBannerInfo))]
    private sealed partial class RemoteJson : JsonSerializerContext;
}
