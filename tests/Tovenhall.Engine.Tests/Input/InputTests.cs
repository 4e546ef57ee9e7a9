/*
 * Queues input events and steps the world to check what each frame is then given: at most one
 * phase of a touch, and typed text and keys in the order they came.
 */
using Tovenhall.Engine.Input;

namespace Tovenhall.Engine.Tests.Input;

public sealed class InputTests
{
    [Fact]
    public void GesturesInsideOneFrameAreHandedOutOnePhaseAFrame()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        input.QueuePress(new Vector2(1, 1));
        input.QueueRelease(new Vector2(1, 1));
        input.QueuePress(new Vector2(5, 5));
        input.QueueMove(new Vector2(6, 5));
        input.QueueMove(new Vector2(9, 5));
        input.QueueRelease(new Vector2(9, 5));

        var seen = new List<(TouchPhase, float)?>();
        for (var frame = 0; frame < 6; frame++)
        {
            test.Step();
            seen.Add(input.Touch is { } touch ? (touch.Phase, touch.Position.X) : null);
        }

        // Six events give five phases, as the moves to 6 and 9 are joined and the last position is
        // kept.
        Assert.Equal(
            [(TouchPhase.Began, 1), (TouchPhase.Ended, 1), (TouchPhase.Began, 5), (TouchPhase.Moved, 9), (TouchPhase.Ended, 9), null], seen);
    }

    [Fact]
    public void TextAndKeysKeepTheirOrder()
    {
        using var test = new TestWorld();
        var input = test.World.Input;
        input.QueueText("a");
        input.QueueText("b");
        input.QueueKey(Key.Backspace);
        input.QueueText("c");

        var seen = new List<string>();
        while (input.HasQueuedEvents)
        {
            test.Step();
            seen.Add(input.TypedText + (input.WasPressed(Key.Backspace) ? "<" : ""));
        }

        // The key between b and c takes a frame of its own; in one frame with text, nothing would
        // tell which came first.
        Assert.Equal(["ab", "<", "c"], seen);
    }
}
