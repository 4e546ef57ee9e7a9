namespace Tovenhall.Engine.Assets;

/// <summary>A load to poll. It is always done in the frame after it was made, so the disk's speed never changes the game.</summary>
public sealed class AssetRequest<T>
    where T : class
{
    public AssetRequest(Func<T> load) => World.Current.MainThread.Post(() => Complete(load));

    public bool IsDone { get; private set; }

    /// <summary>The asset, or null while loading and after a failure.</summary>
    public T? Asset { get; private set; }

    public AssetException? Error { get; private set; }

    private void Complete(Func<T> load)
    {
        IsDone = true;
        try
        {
            Asset = load();
        }
        catch (AssetException exception)
        {
            Error = exception;
        }
    }
}
