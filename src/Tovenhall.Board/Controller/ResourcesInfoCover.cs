using System.Text.Json;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Controller;

/// <summary>The preload list.</summary>
internal sealed record ResourcesInfoCover(ResourceInfo[] ResInfos)
{
    public const string FileName = EliminateConstant.PreloadList + ".json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="AssetException">The list is missing or malformed.</exception>
    public static ResourcesInfoCover Load(AssetStore assets) =>
        assets.Load(FileName, static (store, path) =>
            JsonSerializer.Deserialize<ResourcesInfoCover>(store.ReadText(path), Format) ?? throw new AssetException(path, "it is empty"));
}
