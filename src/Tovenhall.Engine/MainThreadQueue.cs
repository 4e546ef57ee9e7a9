using System.Collections.Concurrent;

namespace Tovenhall.Engine;

/// <summary>Carries results from other threads to the start of the next frame. An <c>await</c> inside a frame resumes through it.</summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public override void Post(SendOrPostCallback d, object? state) => Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Waiting for the main thread can deadlock; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    internal Installation Install()
    {
        var installation = new Installation(Current);
        SetSynchronizationContext(this);
        return installation;
    }

    internal void Drain(Journal journal)
    {
        // What is posted while draining waits for the next frame, so a callback that posts itself cannot hang this one.
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var action); left--)
            journal.Guard(action);
    }

    internal readonly struct Installation(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(previous);
    }
}
