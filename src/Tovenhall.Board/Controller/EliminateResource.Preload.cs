using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Controller;

// Loads the assets marked in the preload list in two batches: two thirds at set-up, the rest when the host asks.
internal sealed partial class EliminateResource
{
    private ResourceInfo[] lastHalfResourceInfos = [];

    /// <summary>Whether the latest batch has finished.</summary>
    public bool IsResourcesLoadDone { get; private set; }

    /// <summary>Reads the preload list and starts its first batch, which reports its progress and whether it is done.</summary>
    public void InitialManager(Action<float, bool>? onResourceLoading)
    {
        var entries = ResourcesInfoCover.Load(World.Assets).ResInfos;
        foreach (var entry in entries)
            listed[entry.Name] = entry;

        var preloaded = Array.FindAll(entries, entry => entry.IsPreloaded);
        var firstCount = preloaded.Length / 3 * 2;
        lastHalfResourceInfos = preloaded[firstCount..];
        LoadResourcesAsync(preloaded[..firstCount], onResourceLoading);
    }

    /// <summary>Starts the second batch; false when there is nothing left to load.</summary>
    public bool LoadLastHalfResource(Action<float, bool>? onResourceLoading)
    {
        var batch = lastHalfResourceInfos;
        if (batch.Length == 0)
            return false;

        lastHalfResourceInfos = [];
        LoadResourcesAsync(batch, onResourceLoading);
        return true;
    }

    public void LoadResourcesAsync(ResourceInfo[] resInfos, Action<float, bool>? onResourceLoading) =>
        StartRoutine(LoadBatch(resInfos, onResourceLoading));

    private IEnumerator<Wait> LoadBatch(ResourceInfo[] batch, Action<float, bool>? report)
    {
        IsResourcesLoadDone = false;
        var requests = Array.ConvertAll(batch, entry => new AssetRequest<ResourceInfo>(() => Preload(entry)));

        // A batch whose requests are all done ends in the frame that finds it so, rather than in the frame after.
        while (true)
        {
            var done = requests.Count(request => request.IsDone);
            report?.Invoke(batch.Length == 0 ? 1 : (float)done / batch.Length, false);
            if (done == batch.Length)
                break;
            yield return Wait.Frame;
        }

        report?.Invoke(1, true);
        IsResourcesLoadDone = true;
    }

    private ResourceInfo Preload(ResourceInfo entry)
    {
        Prepare(loadedAssets[entry.Name] = Load(entry.Path));
        return entry;
    }
}
