using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

/// <summary>Finds the board's templates and texts by name and keeps them for the life of the board.</summary>
internal sealed partial class EliminateResource : Component
{
    private readonly Dictionary<string, ResourceInfo> listed = [];
    private readonly Dictionary<string, object?> loadedAssets = [];
    private readonly HashSet<Template> prepared = [];

    /// <summary>The template of a name or a goal icon's path. One that is missing at its first request stays missing.</summary>
    public Template? GetResource(string resName) => Get(resName) as Template;

    /// <summary>The text that the preload list knows under a name.</summary>
    public string? GetText(string resName) => Get(resName) as string;

    /// <summary>Calls back with a template: at once when it is loaded, else in the next frame.</summary>
    public void GetResourceAsync(string resName, Action<Template?> callback)
    {
        if (loadedAssets.TryGetValue(resName, out var asset))
            callback(asset as Template);
        else
            World.MainThread.Post(() => callback(Cache(resName) as Template));
    }

    // An asset whose batch has not finished is loaded on the spot, since a level may start at any time.
    private object? Get(string name)
    {
        if (loadedAssets.TryGetValue(name, out var asset))
            return asset;

        asset = Cache(name);
        foreach (var companion in listed.GetValueOrDefault(name)?.Companions ?? [])
            Prepare(Cache(companion));
        return asset;
    }

    private object? Cache(string name)
    {
        if (!loadedAssets.TryGetValue(name, out var asset))
            loadedAssets[name] = asset = Load(listed.GetValueOrDefault(name)?.Path ?? name);
        return asset;
    }

    private object? Load(string path) => Path.HasExtension(path) ? ReadText(path) : World.Templates.Find(path);

    private string? ReadText(string path)
    {
        try
        {
            return World.Assets.Exists(path) ? World.Assets.ReadText(path) : null;
        }
        catch (AssetException fault)
        {
            Log.Error("A board asset cannot be read.", fault);
            return null;
        }
    }

    /// <summary>
    /// Builds a template once, so that its art has been parsed before its first real use, and rasterised at the sizes that the run's
    /// camera shows it at. Before the first run has its camera those sizes are not known (a burst's particles would be made a tenth
    /// of their size), so its art is then made ahead only when a run is shown.
    /// </summary>
    private void Prepare(object? asset)
    {
        if (asset is not Template template || World.Options.Headless)
            return;

        if (!prepared.Add(template))
            return;

        var instance = template.Instantiate(Node, active: false);
        if (Node.Get<CameraScope>() is not null)
            instance.PreloadArt();
        instance.DestroyNow();
    }

    /// <summary>
    /// Makes ahead the art of every template prepared so far, as the run just shown sees it: the cascades of a level started long
    /// after the last, whose rasters have gone since, meet every burst made already.
    /// </summary>
    public void PreloadPreparedArt()
    {
        foreach (var template in prepared)
        {
            var instance = template.Instantiate(Node, active: false);
            instance.PreloadArt();
            instance.DestroyNow();
        }
    }
}
