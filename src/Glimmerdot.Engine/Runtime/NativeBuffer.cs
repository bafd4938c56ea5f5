using System.Buffers;
using System.Runtime.InteropServices;

namespace Glimmerdot.Engine.Runtime;

/// <summary>
/// A transient buffer outside the managed heap: a picture file's bytes or its restored text are over the large
/// object heap's 85 KB, and every one of those counts towards a full collection, which the runtime may then do
/// blocking in the middle of a scene's build. Freed on dispose, once; any thread.
/// </summary>
public sealed unsafe class NativeBuffer<T> : MemoryManager<T> where T : unmanaged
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

    public override Span<T> GetSpan()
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

    // Native memory does not move: pinning is a no-op.
    public override MemoryHandle Pin(int elementIndex = 0)
    {
        ObjectDisposedException.ThrowIf(_data == null, this);
        return new MemoryHandle(_data + elementIndex);
    }

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        var data = _data;
        _data = null;
        if (data != null) NativeMemory.Free(data);
    }
}

/// <summary>Files read into native memory.</summary>
public static class NativeFile
{
    /// <summary>The whole file's bytes; IO errors as <see cref="File.ReadAllBytes"/> throws them.</summary>
    public static NativeBuffer<byte> ReadAll(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long size = RandomAccess.GetLength(handle);
        if (size > Array.MaxLength) throw new IOException($"{Path.GetFileName(path)} is too large to read");
        var buffer = new NativeBuffer<byte>((int)size);
        try
        {
            var span = buffer.GetSpan();
            int read = 0;
            while (read < span.Length)
            {
                int n = RandomAccess.Read(handle, span[read..], read);
                if (n == 0) break;
                read += n;
            }
            // A file cut short while it was read keeps what was there.
            buffer.Truncate(read);
            return buffer;
        }
        catch
        {
            ((IDisposable)buffer).Dispose();
            throw;
        }
    }
}
