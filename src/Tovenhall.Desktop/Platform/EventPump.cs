/*
 * Drains SDL's event queue on each call of Pump and queues what the game heeds on the input state,
 * with the pointer turned from window pixels into screen units by the letterbox. Focus and the
 * wish to close are kept here instead, for the caller to read after pumping. Without focus, moves
 * and wheel turns are dropped.
 */
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Input;

namespace Tovenhall.Desktop.Platform;

/// <summary>Passes the window's events on to a world, every one and in order.</summary>
internal sealed class EventPump
{
    private const byte LeftButton = 1;
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;

    private bool closeRequested;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the player has asked to close the window since the last call.</summary>
    public bool TakeClose()
    {
        // Reading clears the request, so one press of the close button is reported once.
        var isClosing = closeRequested;
        closeRequested = false;
        return isClosing;
    }

    public void Pump(InputState input, Letterbox box)
    {
        while (Sdl.PollEvent(out var next) != 0)
        {
            // Aims at the pixel's centre, so pixel 0 counts as 0.5. For events without a pointer
            // these bytes hold other fields, and the result goes unused.
            var pointer = box.ToScreen(new Vector2(next.X + 0.5f, next.Y + 0.5f));
            switch (next.Type)
            {
                case SdlEventType.Quit:
                    closeRequested = true;
                    break;
                case SdlEventType.Window when next.WindowChange == FocusGained:
                    HasFocus = true;
                    break;
                case SdlEventType.Window when next.WindowChange == FocusLost:
                    HasFocus = false;
                    input.QueueCancel();
                    break;
                // A press on the bars around the screen is dropped, but a release counts anywhere,
                // so that a drag can end there.
                case SdlEventType.MouseButtonDown when next.Button == LeftButton && Screen.Bounds.Contains(pointer):
                    input.QueuePress(pointer);
                    break;
                case SdlEventType.MouseButtonUp when next.Button == LeftButton:
                    input.QueueRelease(pointer);
                    break;
                case SdlEventType.MouseMotion when HasFocus:
                    input.QueueMove(pointer);
                    break;
                case SdlEventType.MouseWheel when HasFocus:
                    input.QueueWheel(next.WheelNotches);
                    break;
                case SdlEventType.KeyDown when KeyMap.Read(next) is { } press:
                    input.QueueKey(press.Key, press.Shift);
                    break;
                case SdlEventType.TextInput:
                    input.QueueText(next.ReadText());
                    break;
            }
        }
    }
}
