namespace Tovenhall.Engine.UI;

/// <summary>The boxes that wait for a layout. While nothing changes it is empty, and the interface costs nothing.</summary>
internal sealed class LayoutQueue
{
    private readonly Queue<Box> waiting = new();
    private bool isRunning;

    public void Add(Box box) => waiting.Enqueue(box);

    public void Run()
    {
        if (isRunning)
            return;

        isRunning = true;
        while (waiting.TryDequeue(out var box))
        {
            try
            {
                box.RunQueuedLayout();
            }
            catch (Exception exception)
            {
                box.World.Journal.Unhandled(exception);
            }
        }

        isRunning = false;
    }
}
