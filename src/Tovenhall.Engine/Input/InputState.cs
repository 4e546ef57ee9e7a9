namespace Tovenhall.Engine.Input;

/// <summary>What the player does in this frame. The host queues events as they come, and none is lost however quick.</summary>
public sealed partial class InputState
{
    private readonly List<KeyPress> keys = [];

    /// <summary>The touch of this frame, or null while the button is up.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Where the pointer is, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Notches the wheel turned in this frame; away from the player is positive.</summary>
    public float Wheel { get; private set; }

    public string TypedText { get; private set; } = "";

    public ListView<KeyPress> Keys => new(keys);

    public IClipboard Clipboard { get; set; } = new PrivateClipboard();

    public bool WasPressed(Key key) => keys.Contains(new KeyPress(key)) || keys.Contains(new KeyPress(key, Shift: true));

    /// <summary>Hides this frame's keys, text and wheel from whoever reads after the caller.</summary>
    public void ConsumeKeys()
    {
        keys.Clear();
        TypedText = "";
        Wheel = 0;
    }
}
