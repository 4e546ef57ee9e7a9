using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

/// <summary>A finished vertex as the GPU takes it: screen position, premultiplied RGBA bytes and a position on an atlas page.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ScreenVertex(Vector2 Position, uint Colour, Vector2 Uv);
