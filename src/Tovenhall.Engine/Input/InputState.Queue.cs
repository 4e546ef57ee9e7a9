/*
 * Spreads the host's queued input over frames. The host's calls append events to a concurrent
 * queue; BeginFrame takes them from the front while FitsThisFrame allows, and Apply folds each
 * into the frame's state. The rest wait in order, so a press and release queued together show in
 * two frames.
 */
using System.Collections.Concurrent;

namespace Tovenhall.Engine.Input;

public sealed partial class InputState
{
    private readonly ConcurrentQueue<InputEvent> queue = new();
    /// <summary>
    /// Whether the touch was still held when the last frame's events had been applied. It stays
    /// fixed while events are applied, which works because a phase that starts or ends a touch
    /// stops the loop.
    /// </summary>
    private bool isDown;

    private enum EventKind
    {
        Press,
        Move,
        Release,
        Cancel,
        Wheel,
        Key,
        Text,
    }

    /// <summary>Whether queued events still wait for a frame.</summary>
    public bool HasQueuedEvents => !queue.IsEmpty;

    public void QueuePress(Vector2 position) => queue.Enqueue(new InputEvent(EventKind.Press, position));

    public void QueueMove(Vector2 position) => queue.Enqueue(new InputEvent(EventKind.Move, position));

    public void QueueRelease(Vector2 position) => queue.Enqueue(new InputEvent(EventKind.Release, position));

    /// <summary>Breaks off the touch, if there is one, without a click.</summary>
    public void QueueCancel() => queue.Enqueue(new InputEvent(EventKind.Cancel));

    public void QueueWheel(float notches) => queue.Enqueue(new InputEvent(EventKind.Wheel, Notches: notches));

    public void QueueKey(Key key, bool shift = false) => queue.Enqueue(new InputEvent(EventKind.Key, Key: new KeyPress(key, shift)));

    public void QueueText(string text) => queue.Enqueue(new InputEvent(EventKind.Text, Text: text));

    internal void BeginFrame()
    {
        // Last frame's keys and text must go first, or they would hold back this frame's events.
        ConsumeKeys();
        var before = PointerPosition;
        var phase = isDown ? TouchPhase.Stationary : (TouchPhase?)null;
        while (queue.TryPeek(out var next) && FitsThisFrame(next, phase) && queue.TryDequeue(out _))
            phase = Apply(next, phase);

        isDown = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        // Moves within a frame merge: from (0, 0) through (3, 0) to (5, 0) gives a delta of (5,
        // 0). A new touch has none, as the pointer may have jumped there.
        Touch = phase is { } now ? new Touch(now, PointerPosition, now == TouchPhase.Began ? Vector2.Zero : PointerPosition - before) : null;
    }

    /// <summary>A frame shows one phase of the touch, and one key or run of text, so that readers see everything in its order.</summary>
    private bool FitsThisFrame(InputEvent next, TouchPhase? phase)
    {
        if (phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Cancelled || keys.Count > 0)
            return false;
        // A release waits a frame after a move, so that the move is seen. Texts in a row join, but
        // a key or press waits behind them.
        return next.Kind switch
        {
            EventKind.Release or EventKind.Cancel => phase != TouchPhase.Moved,
            EventKind.Key or EventKind.Press => TypedText.Length == 0,
            _ => true,
        };
    }

    private TouchPhase? Apply(InputEvent next, TouchPhase? phase)
    {
        // Compared before the position is overwritten below.
        var moved = next.Position != PointerPosition;
        if (next.Kind is EventKind.Press or EventKind.Move or EventKind.Release)
            PointerPosition = next.Position;
        else if (next.Kind == EventKind.Wheel)
            Wheel += next.Notches;
        else if (next.Kind == EventKind.Key)
            keys.Add(next.Key);
        else if (next.Kind == EventKind.Text)
            TypedText += next.Text;

        // A release or cancel with no touch held, or a move to the same spot, leaves the phase as
        // it was.
        return (next.Kind, isDown) switch
        {
            (EventKind.Press, false) => TouchPhase.Began,
            (EventKind.Move, true) when moved => TouchPhase.Moved,
            (EventKind.Release, true) => TouchPhase.Ended,
            (EventKind.Cancel, true) => TouchPhase.Cancelled,
            _ => phase,
        };
    }

    private readonly record struct InputEvent(
        EventKind Kind, Vector2 Position = default, float Notches = 0, KeyPress Key = default, string? Text = null);
}
