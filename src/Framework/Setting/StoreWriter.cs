using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// Writes a store's file away from the thread that changes the store: the caller hands over the file's whole
/// content and goes on, and one write at a time runs in the background, in the order the contents came. A content
/// handed over while an older one still waits for its turn replaces it (the older one is never written), and a
/// content equal to the one being written is not written again. The write itself keeps the store's safe-write rule.
/// A file's writer also writes at once on the caller's thread (<see cref="WriteNow"/>) without waiting for the
/// background: each content has its place in one order, and a file is only ever replaced by a newer content than it
/// holds, so a slower background write that ends later never puts an older content back.
/// </summary>
public sealed class StoreWriter
{
    /// <summary>Writes one whole content; false when it failed (and the failure was logged).</summary>
    public delegate bool WriteContent(ReadOnlySpan<byte> content);

    private readonly WriteContent _write;
    private readonly object _gate = new();
    private readonly DrainWork _drain;

    // A file's writer: where it writes, what the log calls it, the mode of the new file.
    private readonly string? _path;
    private readonly string _what = "store";
    private readonly UnixFileMode? _unixMode;
    // The temporary files of the background writes and of the writes at once.
    private readonly string _tmp = "", _atOnceTmp = "";
    // Under _gate: the place of the newest content handed over (posted or written at once), of the one waiting and
    // of the one being written, and of the newest written at once.
    private long _newest, _pendingPlace, _inFlightPlace, _newestAtOnce;
    // Under _replaceGate: the place of the content the file holds.
    private readonly object _replaceGate = new();
    private long _filePlace;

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

    private StoreWriter(string path, string what, UnixFileMode? unixMode)
    {
        _path = path;
        _what = what;
        _unixMode = unixMode;
        _tmp = path + ".tmp";
        _atOnceTmp = path + ".now.tmp";
        _write = content => WriteFile(content, _inFlightPlace, _tmp, flush: true);
        _drain = new DrainWork(this);
    }

    /// <summary>The writer of a store file, by the safe write of <see cref="StoreFile.Write"/>.</summary>
    public static StoreWriter ForFile(string path, string what, UnixFileMode? unixMode = null) =>
        new(path ?? throw new ArgumentNullException(nameof(path)), what, unixMode);

    /// <summary>Called in a background write after its bytes are on disk, before the file is replaced (tests hold it there).</summary>
    internal Action? BeforeBackgroundReplace { get; set; }

    /// <summary>
    /// Writes a whole content into the file before it returns, without waiting for a write still running in the
    /// background or for the disk's flush: once it returns the file holds the content, and a process that ends right
    /// after keeps it (the system holds the file); the flushed copy that survives a power cut too follows in the
    /// background. False (logged) when the file could not be written (then nothing more is written of it). A writer
    /// made without a file posts the content and waits for it.
    /// </summary>
    public bool WriteNow(ReadOnlySpan<byte> content)
    {
        if (_path == null)
        {
            Post(content);
            return Wait();
        }
        bool ok;
        lock (s_atOnceGate)
        {
            if (_atOnceBuffer.Length < content.Length) _atOnceBuffer = new byte[Math.Max(4096, content.Length + content.Length / 4)];
            content.CopyTo(_atOnceBuffer);
            _atOnceLength = content.Length;
            lock (_gate)
            {
                _atOncePlace = ++_newest;
                _newestAtOnce = _atOncePlace;
            }
            ok = AtOnceThread.Process.Write(this);
        }
        // A write that failed is not tried again in the background: the caller counts the content unsaved.
        if (ok) Post(content);
        return ok;
    }

    // The content of the write at once, under s_atOnceGate: made by the caller, written by the thread of the writes at once.
    private static readonly object s_atOnceGate = new();
    private byte[] _atOnceBuffer = Array.Empty<byte>();
    private int _atOnceLength;
    private long _atOncePlace;

    private bool WriteAtOnce() => WriteFile(_atOnceBuffer.AsSpan(0, _atOnceLength), _atOncePlace, _atOnceTmp, flush: false);

    /// <summary>
    /// One thread of the process writes the writes at once while their callers wait: the caller (the game's main
    /// thread, at every heartbeat) allocates nothing for it, the file's handle and paths being made there, and does
    /// not wait for a pool thread that blocking work may hold. Started on the first write at once.
    /// </summary>
    private sealed class AtOnceThread
    {
        public static readonly AtOnceThread Process = new();

        private readonly object _signal = new();
        private StoreWriter? _asked;
        private bool _done, _ok;
        private Thread? _thread;

        // Called under s_atOnceGate: one write at once at a time in the process.
        public bool Write(StoreWriter writer)
        {
            lock (_signal)
            {
                if (_thread == null)
                {
                    _thread = new Thread(Run) { IsBackground = true, Name = "store writes at once" };
                    _thread.Start();
                }
                _asked = writer;
                _done = false;
                Monitor.PulseAll(_signal);
                while (!_done) Monitor.Wait(_signal);
                return _ok;
            }
        }

        private void Run()
        {
            while (true)
            {
                StoreWriter writer;
                lock (_signal)
                {
                    while (_asked == null) Monitor.Wait(_signal);
                    writer = _asked;
                    _asked = null;
                }
                bool ok;
                try
                {
                    ok = writer.WriteAtOnce();
                }
                catch (Exception e)
                {
                    GameFrameworkLog.Error("A store file could not be written: {0}", e.Message);
                    ok = false;
                }
                lock (_signal)
                {
                    _ok = ok;
                    _done = true;
                    Monitor.PulseAll(_signal);
                }
            }
        }
    }

    // The safe write of a file's content at its place: a content older than the file's is not put in.
    private bool WriteFile(ReadOnlySpan<byte> content, long place, string tmp, bool flush)
    {
        if (!StoreFile.WriteTemporary(_path!, tmp, content, _what, _unixMode, flush)) return false;
        if (flush) BeforeBackgroundReplace?.Invoke();
        lock (_replaceGate)
        {
            if (place < _filePlace)
            {
                try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* left for the next write */ }
                return true;
            }
            if (!StoreFile.Replace(_path!, tmp, _what, _unixMode)) return false;
            _filePlace = place;
            return true;
        }
    }

    /// <summary>True while a content waits or is being written.</summary>
    public bool Busy { get { lock (_gate) return _draining; } }

    /// <summary>Hands a whole content over to be written; it is copied, so the caller may reuse its buffer at once.</summary>
    public void Post(ReadOnlySpan<byte> content)
    {
        lock (_gate)
        {
            // (Unless a content written at once came after it: the file may then hold that one in the end.)
            if (_inFlight != null && _inFlightPlace > _newestAtOnce && content.SequenceEqual(_inFlight.AsSpan(0, _inFlightLength)))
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
            _pendingPlace = ++_newest;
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
                _inFlightPlace = _pendingPlace;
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
