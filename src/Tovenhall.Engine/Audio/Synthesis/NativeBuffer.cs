using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>
/// Zeroed working memory outside the collector's heap, given back the moment it is disposed. A tune's working samples are
/// tens of megabytes that live for a second; on the collector's heap they would stay resident until its next full collection.
/// </summary>
internal sealed unsafe class NativeBuffer<T> : IDisposable
    where T : unmanaged
{
    private T* items;

    public NativeBuffer(int length)
    {
        items = (T*)NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));
        Length = length;
    }

    public int Length { get; }

    public Span<T> Span => items is null ? throw new ObjectDisposedException(nameof(NativeBuffer<>)) : new(items, Length);

    public void Dispose()
    {
        NativeMemory.Free(items);
        items = null;
    }
}
