using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Game.Platform.Android;

// The JSON that the native side sends, with its own spelling. A missing member keeps its default; money is in millionths.
public sealed record FacebookAuthData(int stCode = 0, string param1 = "", string param2 = "");

public sealed record FacebookLoginInfo(string id = "", string name = "", FaceboolLoginPictureInfo? picture = null);

public sealed record FaceboolLoginPictureInfo(Dictionary<string, JsonElement>? data = null);

public sealed record GooglePayQueryInventoryData(bool isSuccess = false, string jsonData = "");

public sealed record QueryInventoryData(GoogleCommodityInfo[]? data = null);

public sealed record GoogleCommodityInfo(string sku = "", long price = 0, string priceStr = "", string payType = "");

/// <summary>The store's history of consumed purchases.</summary>
public sealed record GooglePurchaseHistoryData(GooglePurchaseRecord[]? data = null);

public sealed record GooglePurchaseRecord(string sku = "", string orderId = "");

public sealed record GooglePayResultData(GooglePayResultType code = default, int vtCode = 0, string sku = "", string orderId = "");

public sealed record VerifiedPurchaseData(
    string skuId = "", string transaction_id = "", string affiliation = "", string currency = "", long value = 0, int purchaseType = 0);

public sealed record PlayAdResultData(bool isSuccess = false, long adRevenue = 0);

public sealed record AdRevenuePaidData(string ad_source = "", string ad_format = "", string ad_unit_name = "", long value = 0);

public enum GooglePayResultType
{
    Success,
    InitialError,
    ConnectionError,
    PayError,
    ConsumeError,
}

public static partial class Payload
{
    public const double Millionths = 1_000_000;

    // The records' reading and writing are generated, since the store's answer is read and written within the start.
    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = PayloadJson.Default,
    };

    private static readonly JsonSerializerOptions Written = new() { TypeInfoResolver = Strict.TypeInfoResolver };

    /// <summary>The text of a record, as the native side writes it.</summary>
    public static string Write<T>(T payload) => JsonSerializer.Serialize(payload, (JsonTypeInfo<T>)Written.GetTypeInfo(typeof(T)));

    /// <summary>The record in a text; null, with a warning, when it holds none.</summary>
    internal static T? Read<T>(string json)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Strict.GetTypeInfo(typeof(T)));
        }
        catch (JsonException exception)
        {
            Log.Warning($"The SDK sent an unreadable {typeof(T).Name}: {exception.Message}");
            return null;
        }
    }

    [JsonSerializable(typeof(FacebookAuthData))]
    [JsonSerializable(typeof(FacebookLoginInfo))]
    [JsonSerializable(typeof(GooglePayQueryInventoryData))]
    [JsonSerializable(typeof(QueryInventoryData))]
    [JsonSerializable(typeof(GooglePayResultData))]
    [JsonSerializable(typeof(GooglePurchaseHistoryData))]
    [JsonSerializable(typeof(VerifiedPurchaseData))]
    [JsonSerializable(typeof(PlayAdResultData))]
    [JsonSerializable(typeof(AdRevenuePaidData))]
    private sealed partial class PayloadJson : JsonSerializerContext;
}
