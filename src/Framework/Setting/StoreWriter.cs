using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// Writes a store's file away from the thread that changes the store: the caller hands over the file's whole
/// content and goes on, and one write at a time runs in the background, in the order the contents came. A content
/// handed over while an older one still waits for its turn replaces it (the older one is never written), and a
/// content equal to the one being written is not written again. The write itself keeps the store's safe-write rule.
/// </summary>
public sealed class StoreWriter
{
    /// <summary>Writes one whole content; false when it failed (and the failure was logged).</summary>
    public delegate bool WriteContent(ReadOnlySpan<byte> content);

    private readonly WriteContent _write;
    private readonly object _gate = new();
    private readonly DrainWork _drain;

    // Both under _gate. The pending content has not started; the one in flight is being written.
    private byte[]? _pending;
    private int _pendingLength;
    private byte[]? _inFlight;
    private int _inFlightLength;
    // Buffers that were written and can take the next contents. At most two are in use at once (one being written,
    // one waiting), and a store saved at the end of frames close together posts while its last write still runs:
    // two kept, so such a store reuses them rather than making one for every other save.
    private byte[]? _spare, _secondSpare;
    private bool _draining;
    private bool _failed;

    public StoreWriter(WriteContent write)
    {
        _write = write ?? throw new ArgumentNullException(nameof(write));
        _drain = new DrainWork(this);
    }

    /// <summary>The writer of a store file through <see cref="StoreFile.Write"/>.</summary>
    public static StoreWriter ForFile(string path, string what, UnixFileMode? unixMode = null) =>
        new(content => StoreFile.Write(path, content, what, unixMode));

    /// <summary>True while a content waits or is being written.</summary>
    public bool Busy { get { lock (_gate) return _draining; } }

    /// <summary>Hands a whole content over to be written; it is copied, so the caller may reuse its buffer at once.</summary>
    public void Post(ReadOnlySpan<byte> content)
    {
        lock (_gate)
        {
            if (_inFlight != null && content.SequenceEqual(_inFlight.AsSpan(0, _inFlightLength)))
            {
                // What is being written already: a waiting older content is out of date and nothing more is needed.
                if (_pending != null) { Recycle(_pending); _pending = null; }
                return;
            }
            var buffer = _pending;
            if (buffer == null || buffer.Length < content.Length)
            {
                if (buffer != null) Recycle(buffer);
                buffer = TakeBuffer(content.Length);
            }
            content.CopyTo(buffer);
            _pending = buffer;
            _pendingLength = content.Length;
            if (_draining) return;
            _draining = true;
        }
        // The pool's own work item: a save every few seconds costs no task or closure.
        ThreadPool.UnsafeQueueUserWorkItem(_drain, preferLocal: false);
    }

    /// <summary>
    /// Waits until every content handed over is written. False when the last write failed: the file then does not
    /// hold the last content, and the store should count itself unsaved.
    /// </summary>
    public bool Wait()
    {
        lock (_gate)
        {
            while (_draining) Monitor.Wait(_gate);
            return !_failed;
        }
    }

    /// <summary>
    /// True once after a write failed, when no later write succeeded since; does not wait. The store saves again
    /// at its next chance even when nothing changed.
    /// </summary>
    public bool TakeFailure()
    {
        lock (_gate)
        {
            if (_draining || !_failed) return false;
            _failed = false;
            return true;
        }
    }

    private sealed class DrainWork(StoreWriter writer) : IThreadPoolWorkItem
    {
        public void Execute() => writer.Drain();
    }

    private void Drain()
    {
        while (true)
        {
            byte[] buffer;
            int length;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _draining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                buffer = _pending;
                length = _pendingLength;
                _pending = null;
                _inFlight = buffer;
                _inFlightLength = length;
            }
            bool ok;
            try
            {
                ok = _write(buffer.AsSpan(0, length));
            }
            catch (Exception e)
            {
                GameFrameworkLog.Error("A store file could not be written: {0}", e.Message);
                ok = false;
            }
            lock (_gate)
            {
                _inFlight = null;
                _failed = !ok;
                Recycle(buffer);
            }
        }
    }

    private byte[] TakeBuffer(int length)
    {
        if (_spare != null && _spare.Length >= length)
        {
            var spare = _spare;
            _spare = null;
            return spare;
        }
        if (_secondSpare != null && _secondSpare.Length >= length)
        {
            var spare = _secondSpare;
            _secondSpare = null;
            return spare;
        }
        // Room to grow: the file gains a little with most saves. The second buffer is made with the first, so the
        // first save posted while another is written (heartbeats a frame apart) does not make one then.
        int size = Math.Max(4096, length + length / 4);
        if (_secondSpare == null || _secondSpare.Length < length) _secondSpare = new byte[size];
        return new byte[size];
    }

    // Kept in an empty place, or in place of the smaller kept one.
    private void Recycle(byte[] buffer)
    {
        if (_spare == null) _spare = buffer;
        else if (_secondSpare == null) _secondSpare = buffer;
        else if (_spare.Length <= _secondSpare.Length) { if (_spare.Length < buffer.Length) _spare = buffer; }
        else if (_secondSpare.Length < buffer.Length) _secondSpare = buffer;
    }
}
