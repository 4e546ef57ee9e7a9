/*
 * Overlays the fields of SDL's different events on one block of 56 bytes. Several share an offset,
 * as KeyCode and X do at 20, so Type must be checked before another field is read.
 */
using System.Runtime.InteropServices;

namespace Tovenhall.Desktop.Platform;

/// <summary>The fields that are read from an event; which of them mean anything depends on its type.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)]
    public SdlEventType Type;

    [FieldOffset(12)]
    public byte WindowChange;

    [FieldOffset(13)]
    public byte KeyRepeat;

    [FieldOffset(16)]
    public int ScanCode;

    [FieldOffset(20)]
    public int KeyCode;

    [FieldOffset(24)]
    public ushort KeyModifiers;

    [FieldOffset(16)]
    public byte Button;

    [FieldOffset(20)]
    public int X;

    [FieldOffset(24)]
    public int Y;

    [FieldOffset(32)]
    public float WheelNotches;

    [FieldOffset(12)]
    private fixed byte text[32];

    public string ReadText()
    {
        // Reads up to the terminating zero that SDL puts within the 32 bytes.
        fixed (byte* start = text)
            return Marshal.PtrToStringUTF8((nint)start) ?? "";
    }
}
