using System.Buffers;
using System.IO.Pipelines;
using System.Net.Sockets;

namespace Glimmerdot.Server.Hosting;

/// <summary>
/// A connection's output written straight to its socket, in place of Kestrel's own send loop, so that a
/// response body can come from a file through the kernel's sendfile without ever being copied into the
/// process. Everything else Kestrel writes (headers, small answers, chunked bodies) is buffered until the
/// flush and sent in one gathered write on the flushing thread, which also saves the hand-off to the send loop.
/// </summary>
/// <remarks>
/// Kestrel still counts a file body against its Content-Length: the caller advances over the file's length in
/// memory that is never sent (<see cref="DiscardMemory"/>), and the next flush sends the file in its place.
/// Kestrel's own writer serialises flushes, so one flush runs at a time.
/// </remarks>
public sealed class SocketResponseWriter : PipeWriter
{
    const int SegmentSize = 16 * 1024;

    // Never read: a file body's length is advanced over it, and it is large so that takes few steps.
    static readonly byte[] DiscardMemory = new byte[1024 * 1024];

    readonly Socket _socket;
    readonly Lock _lock = new();
    List<ArraySegment<byte>> _segments = [];
    // What a flush sends, swapped with the buffered segments so that a flush allocates nothing.
    List<ArraySegment<byte>> _sending = [];
    bool _flushing;
    byte[]? _current;
    int _currentLength;
    long _buffered;
    PendingFile? _file;
    CancellationTokenSource _flushCancel = new();
    bool _completed;
    bool _peerGone;

    sealed class PendingFile(FileStream file, long offset, long length, TaskCompletionSource sent)
    {
        public FileStream File { get; } = file;
        public long Offset { get; } = offset;
        public long Length { get; } = length;
        public long LeftToAdvance { get; set; } = length;
        public TaskCompletionSource Sent { get; } = sent;
    }

    public SocketResponseWriter(Socket socket) => _socket = socket;

    /// <summary>
    /// Sends <paramref name="length"/> bytes of <paramref name="file"/> from <paramref name="offset"/> as the
    /// body that follows what has been flushed so far. The caller then advances over exactly that many bytes and
    /// flushes; the task ends once the file is in the socket, or fails when the connection is gone.
    /// </summary>
    public Task QueueFile(FileStream file, long offset, long length)
    {
        lock (_lock)
        {
            if (_completed || _peerGone) throw new IOException("The connection has closed.");
            if (_file is not null) throw new InvalidOperationException("A file is already queued on this connection.");
            if (_buffered > 0) throw new InvalidOperationException("Flush what precedes the file before queueing it.");
            var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (length == 0)
            {
                sent.SetResult();
                return sent.Task;
            }
            _file = new PendingFile(file, offset, length, sent);
            return sent.Task;
        }
    }

    public override Memory<byte> GetMemory(int sizeHint = 0)
    {
        lock (_lock)
        {
            if (_file is { LeftToAdvance: > 0 }) return DiscardMemory;
            var need = Math.Max(sizeHint, 1);
            if (_current is null || _current.Length - _currentLength < need)
            {
                CommitCurrent();
                _current = ArrayPool<byte>.Shared.Rent(Math.Max(need, SegmentSize));
                _currentLength = 0;
            }
            return _current.AsMemory(_currentLength);
        }
    }

    public override Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    public override void Advance(int bytes)
    {
        lock (_lock)
        {
            if (_file is { LeftToAdvance: > 0 } file)
            {
                if (bytes > file.LeftToAdvance) throw new InvalidOperationException("Advanced past the queued file's length.");
                file.LeftToAdvance -= bytes;
                return;
            }
            if (_current is null || bytes > _current.Length - _currentLength) throw new InvalidOperationException("Advanced past the memory given.");
            _currentLength += bytes;
            _buffered += bytes;
        }
    }

    public override bool CanGetUnflushedBytes => true;

    public override long UnflushedBytes
    {
        get { lock (_lock) return _buffered; }
    }

    public override async ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default)
    {
        PendingFile? file;
        List<ArraySegment<byte>> segments;
        CancellationToken cancel;
        lock (_lock)
        {
            if (_peerGone || _completed) return new FlushResult(isCanceled: false, isCompleted: true);
            CommitCurrent();
            // A file still being advanced over goes out with a later flush; nothing can be buffered behind it yet.
            file = _file is { LeftToAdvance: 0 } ready ? ready : null;
            if (!_flushing)
            {
                segments = _segments;
                _segments = _sending;
                _sending = segments;
                _flushing = true;
            }
            else
            {
                // Another flush is still sending (Kestrel's writer does not do that, but stay whole if it did).
                segments = [.. _segments];
                _segments.Clear();
            }
            _buffered = 0;
            cancel = _flushCancel.Token;
        }
        // Kestrel's own flushes come without a token of their own: then only ours can cut the send short.
        using var linked = cancellationToken.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(cancel, cancellationToken) : null;
        var token = linked?.Token ?? cancel;
        try
        {
            if (file is not null)
            {
                await SendFile(file, token);
                lock (_lock) _file = null;
                file.Sent.TrySetResult();
            }
            if (segments.Count == 1) await SendAll(segments[0], token);
            else if (segments.Count > 1) await SendAll(segments, token);
            return new FlushResult(isCanceled: false, isCompleted: false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested && !cancellationToken.IsCancellationRequested)
        {
            // A send cut short leaves the stream broken: the connection is being aborted anyway.
            PeerGone(file, new OperationCanceledException("The send was cancelled."));
            lock (_lock) _flushCancel = new CancellationTokenSource();
            return new FlushResult(isCanceled: true, isCompleted: false);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException)
        {
            PeerGone(file, e);
            return new FlushResult(isCanceled: false, isCompleted: true);
        }
        finally
        {
            foreach (var s in segments) ArrayPool<byte>.Shared.Return(s.Array!);
            lock (_lock)
            {
                segments.Clear();
                if (ReferenceEquals(segments, _sending)) _flushing = false;
            }
        }
    }

    public override void CancelPendingFlush()
    {
        lock (_lock) _flushCancel.Cancel();
    }

    public override void Complete(Exception? exception = null)
    {
        PendingFile? file;
        List<ArraySegment<byte>> dropped = [];
        lock (_lock)
        {
            if (_completed) return;
            _completed = true;
            CommitCurrent();
            // Kestrel flushes before it completes; what is left waits for the connection's end to be sent
            // (never a blocking send here, which a player who stopped reading could hold for ever).
            if (exception is not null || _peerGone)
            {
                dropped.AddRange(_segments);
                _segments.Clear();
                _buffered = 0;
            }
            file = _file;
            _file = null;
        }
        file?.Sent.TrySetException(new IOException("The response ended before the file was sent."));
        foreach (var s in dropped) ArrayPool<byte>.Shared.Return(s.Array!);
    }

    /// <summary>Sends what was left unflushed at completion; the connection's last step before the socket closes.</summary>
    internal async Task SendLeftoversAsync()
    {
        List<ArraySegment<byte>> left;
        lock (_lock)
        {
            left = [.. _segments];
            _segments.Clear();
            _buffered = 0;
        }
        try
        {
            if (left.Count > 0 && !_peerGone) await SendAll(left, CancellationToken.None);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException) { }
        finally
        {
            foreach (var s in left) ArrayPool<byte>.Shared.Return(s.Array!);
        }
    }

    void CommitCurrent()
    {
        if (_current is null) return;
        if (_currentLength > 0) _segments.Add(new ArraySegment<byte>(_current, 0, _currentLength));
        else ArrayPool<byte>.Shared.Return(_current);
        _current = null;
        _currentLength = 0;
    }

    void PeerGone(PendingFile? file, Exception e)
    {
        lock (_lock)
        {
            _peerGone = true;
            file ??= _file;
            _file = null;
        }
        file?.Sent.TrySetException(e as IOException ?? new IOException("The connection closed while the file was sent.", e));
    }

    async ValueTask SendAll(ArraySegment<byte> segment, CancellationToken ct)
    {
        var memory = segment.AsMemory();
        while (memory.Length > 0)
        {
            var send = _socket.SendAsync(memory, SocketFlags.None, ct);
            var waited = !send.IsCompleted;
            memory = memory[await send..];
            // A send that had to wait ends on the socket engine's thread; the rest of the request is not run there.
            if (waited) await Task.Yield();
        }
    }

    async ValueTask SendAll(List<ArraySegment<byte>> segments, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        var send = _socket.SendAsync(segments, SocketFlags.None);
        var waited = !send.IsCompleted;
        var sent = (long)await send;
        if (waited) await Task.Yield();
        // A gathered send may stop short; the rest goes piece by piece.
        foreach (var s in segments)
        {
            if (sent >= s.Count)
            {
                sent -= s.Count;
                continue;
            }
            await SendAll(new ArraySegment<byte>(s.Array!, s.Offset + (int)sent, s.Count - (int)sent), ct);
            sent = 0;
        }
    }

    async ValueTask SendFile(PendingFile file, CancellationToken ct)
    {
        using var args = new SocketAsyncEventArgs();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        args.Completed += (_, e) => Finish(e, done);
        long offset = file.Offset, left = file.Length;
        await using var cancel = ct.Register(() => done.TrySetCanceled(ct));
        while (left > 0)
        {
            var piece = (int)Math.Min(left, 1 << 30);
            args.SendPacketsElements = [new SendPacketsElement(file.File, offset, piece, endOfPacket: true)];
            done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            if (!_socket.SendPacketsAsync(args)) Finish(args, done);
            await done.Task;
            offset += piece;
            left -= piece;
        }

        static void Finish(SocketAsyncEventArgs e, TaskCompletionSource done)
        {
            if (e.SocketError == SocketError.Success) done.TrySetResult();
            else done.TrySetException(new SocketException((int)e.SocketError));
        }
    }
}
