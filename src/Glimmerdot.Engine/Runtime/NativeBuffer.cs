using System.Runtime.InteropServices;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// A transient buffer outside the managed heap: a picture file's bytes or its restored text are over the large
/// object heap's 85 KB, and every one of those counts towards a full collection, which the runtime may then do
/// blocking in the middle of a scene's build. Freed on dispose, once; any thread.
/// </summary>
public sealed unsafe class NativeBuffer<T> : IDisposable where T : unmanaged
{
    T* _data;
    readonly int _capacity;

    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _capacity = length;
        Length = length;
        // One element at least, so an empty buffer still has an address to free.
        _data = (T*)NativeMemory.Alloc((nuint)Math.Max(length, 1), (nuint)sizeof(T));
    }

    /// <summary>The part in use: its capacity, or less after <see cref="Truncate"/>.</summary>
    public int Length { get; private set; }

    public Span<T> GetSpan()
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        return new Span<T>(_data, Length);
    }

    /// <summary>Keeps the first <paramref name="length"/> elements in use, for a result shorter than its room.</summary>
    public void Truncate(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, _capacity);
        Length = length;
    }

    public void Dispose()
    {
        var data = _data;
        _data = null;
        if (data != null) NativeMemory.Free(data);
    }
}
