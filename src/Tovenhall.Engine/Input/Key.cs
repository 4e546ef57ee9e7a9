namespace Tovenhall.Engine.Input;

/// <summary>The keys and editing shortcuts that the game tells apart. Letters arrive as typed text.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>A key going down, or repeating while it is held.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false);
