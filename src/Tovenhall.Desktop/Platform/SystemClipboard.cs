/*
 * Reads and writes the desktop's clipboard through SDL, with an empty string where there is no
 * text.
 */
using System.Runtime.InteropServices;
using Tovenhall.Engine.Input;

namespace Tovenhall.Desktop.Platform;

/// <summary>The desktop's clipboard.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get
        {
            var memory = Sdl.GetClipboardText();
            var text = Marshal.PtrToStringUTF8(memory) ?? "";
            // Freed only now that the text has been copied.
            Sdl.Free(memory);
            return text;
        }

        set => Sdl.SetClipboardText(value);
    }
}
