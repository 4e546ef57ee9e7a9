using System.Collections.Frozen;
using Tovenhall.Engine.Input;

namespace Tovenhall.Desktop.Platform;

/// <summary>Tells which of the game's keys a key event is.</summary>
internal static class KeyMap
{
    private const ushort Shift = 0x0003;
    private const ushort ControlOrCommand = 0x0CC0;
    private const ushort Alt = 0x0300;
    private const int ScanCodeOfA = 4;

    // Keys without a character are numbered by their scan code, with this bit set.
    private const int Unprintable = 1 << 30;

    private static readonly FrozenDictionary<int, Key> Plain = new Dictionary<int, Key>
    {
        ['\e'] = Key.Escape,
        ['\r'] = Key.Enter,
        ['\b'] = Key.Backspace,
        ['\x7f'] = Key.Delete,
        [Unprintable | 74] = Key.Home,
        [Unprintable | 77] = Key.End,
        [Unprintable | 79] = Key.Right,
        [Unprintable | 80] = Key.Left,
        [Unprintable | 88] = Key.Enter,
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<int, Key> Shortcuts = new Dictionary<int, Key>
    {
        ['a'] = Key.SelectAll,
        ['c'] = Key.Copy,
        ['x'] = Key.Cut,
        ['v'] = Key.Paste,
    }.ToFrozenDictionary();

    public static KeyPress? Read(in SdlEvent press)
    {
        if ((press.KeyModifiers & ControlOrCommand) != 0 && (press.KeyModifiers & Alt) == 0)
        {
            // On a layout without Latin letters, shortcuts go by the key's place.
            var letter = press.KeyCode < sbyte.MaxValue ? press.KeyCode : 'a' + press.ScanCode - ScanCodeOfA;
            if (Shortcuts.TryGetValue(letter, out var shortcut))
                return new KeyPress(shortcut);
        }

        // Holding the back key must not close one window after another.
        if (!Plain.TryGetValue(press.KeyCode, out var key) || (key == Key.Escape && press.KeyRepeat != 0))
            return null;
        return new KeyPress(key, (press.KeyModifiers & Shift) != 0);
    }
}
