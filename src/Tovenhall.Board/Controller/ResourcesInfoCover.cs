using System.Text.Json;
using System.Text.Json.Serialization;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Controller;

/// <summary>The preload list.</summary>
internal sealed partial record ResourcesInfoCover(ResourceInfo[] ResInfos)
{
    public const string FileName = EliminateConstant.PreloadList + ".json";

    /// <exception cref="AssetException">The list is missing or malformed.</exception>
    public static ResourcesInfoCover Load(AssetStore assets) =>
        assets.Load(FileName, static (store, path) =>
            JsonSerializer.Deserialize(store.ReadText(path), PreloadJson.Default.ResourcesInfoCover) ?? throw new AssetException(path, "it is empty"));

    // Generated rather than built by reflection: the list is read as the board loads, within the start.
    [JsonSourceGenerationOptions(JsonSerializerDefaults.Web, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
    [JsonSerializable(typeof(ResourcesInfoCover))]
    private sealed partial class PreloadJson : JsonSerializerContext;
}
