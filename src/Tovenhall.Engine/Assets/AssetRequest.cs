namespace Tovenhall.Engine.Assets;

/// <summary>A load to poll or listen to. It is always done in the next frame, so the disk's speed never changes the game.</summary>
public sealed class AssetRequest<T>
    where T : class
{
    private Action? finished;

    public AssetRequest(Func<T> load) => World.Current.MainThread.Post(() => Complete(load));

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>The asset, or null while loading and after a failure.</summary>
    public T? Asset { get; private set; }

    public AssetException? Error { get; private set; }

    /// <summary>Calls back when the load ends, well or badly, and at once if it has ended.</summary>
    public AssetRequest<T> OnFinish(Action callback)
    {
        if (IsDone)
            callback();
        else
            finished += callback;

        return this;
    }

    /// <summary>Calls back with the asset, if the load succeeds.</summary>
    public AssetRequest<T> OnPostExecute(Action<T> callback) => OnFinish(() => Report(Asset, callback));

    public AssetRequest<T> OnError(Action<AssetException> callback) => OnFinish(() => Report(Error, callback));

    private static void Report<TOutcome>(TOutcome? outcome, Action<TOutcome> callback)
    {
        if (outcome is not null)
            callback(outcome);
    }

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

        finished?.Invoke();
        finished = null;
    }
}
