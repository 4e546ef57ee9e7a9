namespace Tovenhall.Board.Controller;

/// <summary>The instances of one template: a bounded number in use, and a few idle ones, reused oldest first.</summary>
internal sealed class OnePool(Template template, Node poolRoot)
{
    private const int MaxTracked = 201;
    private const int NormalAllowance = 20;
    private const int LowMemoryAllowance = 3;

    private readonly Queue<Node> available = [];
    private readonly HashSet<Node> busy = [];
    private int cacheMaxCount = NormalAllowance;

    public Node GetInstance()
    {
        var instance = TakeIdle() ?? template.Instantiate(poolRoot, active: false);
        if (busy.Count < MaxTracked)
            busy.Add(instance);
        return instance;
    }

    public void ReleaseInstance(Node instance)
    {
        if (!busy.Remove(instance))
            return;

        available.Enqueue(instance);
        Trim(Math.Max(0, cacheMaxCount - busy.Count));
    }

    public void LowMemoryAlart()
    {
        cacheMaxCount = LowMemoryAllowance;
        Trim(0);
    }

    public void Clear()
    {
        Trim(0);
        foreach (var instance in busy)
            DelayDestroy(instance);
        busy.Clear();
    }

    // Whoever released the instance may go on using it until the end of the frame.
    private static void DelayDestroy(Node instance) => Delay.Call(0, instance.Destroy);

    private Node? TakeIdle()
    {
        // An idle instance stays under its last parent, and may have been destroyed with it.
        while (available.TryDequeue(out var instance))
        {
            if (instance.IsAlive)
                return instance;
        }

        return null;
    }

    private void Trim(int keep)
    {
        while (available.Count > keep)
            DelayDestroy(available.Dequeue());
    }
}
