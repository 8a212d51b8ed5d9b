namespace LocalServer;

/// <summary>
/// The bytes the server may hold of requests being read, across every session and HTTP body at once, and the
/// buffers they are read into. A frame's buffer is taken from here before its content is read and given back once
/// it is handled; a frame that does not fit waits its turn and is refused when it waits too long, so fifty clients
/// announcing 16 MB each cost the budget, not 800 MB. Frames of up to <see cref="SmallBytes"/> (every request a
/// real client sends) may also use a reserve the large ones cannot take: a player's heartbeat never waits behind a
/// stranger's 16 MB. Given-back buffers are kept for the next frame of their length, the kept and the lent together
/// within the budget, so what an attack made the server allocate is either reused or let go.
/// </summary>
public sealed class FrameBudget
{
    /// <summary>The stand-alone server's budget: four frames of the format's largest length at once.</summary>
    public const long DefaultBytes = 64L * 1024 * 1024;

    /// <summary>A frame up to this long is small: it may use the reserve.</summary>
    public const int SmallBytes = 64 * 1024;

    private readonly object m_Lock = new();
    private readonly LinkedList<Waiter> m_Waiting = new();
    // Given-back buffers by their exact length (a request's content is read as an array of its own length).
    private readonly Dictionary<int, Stack<byte[]>> m_Kept = new();
    private long m_Lent;
    private long m_KeptBytes;

    public FrameBudget(long bytes, long reserve)
    {
        if (bytes <= 0) throw new ArgumentOutOfRangeException(nameof(bytes));
        if (reserve < 0 || reserve >= bytes) throw new ArgumentOutOfRangeException(nameof(reserve));
        Bytes = bytes;
        Reserve = reserve;
    }

    public FrameBudget(long bytes = DefaultBytes) : this(bytes, Math.Min(8L * 1024 * 1024, bytes / 8)) { }

    /// <summary>The most bytes lent at once.</summary>
    public long Bytes { get; }

    /// <summary>The part of <see cref="Bytes"/> only small frames may take.</summary>
    public long Reserve { get; }

    /// <summary>Bytes lent now (frames being read or handled).</summary>
    public long Lent { get { lock (m_Lock) return m_Lent; } }

    /// <summary>Bytes of given-back buffers kept for reuse.</summary>
    public long Kept { get { lock (m_Lock) return m_KeptBytes; } }

    /// <summary>
    /// How long the budget must lend nothing before the kept buffers of large frames are let go and the collector
    /// gives their memory back: a burst of large frames (an attack, or a test) leaves the server as it found it.
    /// </summary>
    public TimeSpan IdleTrimAfter { get; init; } = TimeSpan.FromSeconds(2);

    private Timer? m_TrimTimer;

    /// <summary>Frames waiting for room.</summary>
    public int Waiting { get { lock (m_Lock) return m_Waiting.Count; } }

    /// <summary>
    /// A buffer of exactly <paramref name="length"/> bytes once they fit in the budget; null when they did not fit
    /// within <paramref name="wait"/> (or the wait was cancelled). Give it back with <see cref="Return"/>.
    /// </summary>
    public async Task<byte[]?> RentAsync(int length, TimeSpan wait, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length == 0) return Array.Empty<byte>();
        if (length > Room(length, lentNow: 0)) return null;
        Waiter waiter;
        lock (m_Lock)
        {
            // A small frame that fits goes ahead of the large ones waiting; a large one takes its place behind them.
            if ((m_Waiting.Count == 0 || length <= SmallBytes) && Fits(length)) return Take(length);
            waiter = new Waiter(length);
            waiter.Node = m_Waiting.AddLast(waiter);
        }
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(wait);
        using (timeout.Token.Register(() => Abandon(waiter)))
        {
            return await waiter.Done.Task.ConfigureAwait(false);
        }
    }

    /// <summary>Gives a buffer back: kept for the next frame of its length while the budget has room, else let go.</summary>
    public void Return(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0) return;
        lock (m_Lock)
        {
            m_Lent -= buffer.Length;
            if (m_Lent + m_KeptBytes + buffer.Length <= Bytes)
            {
                if (!m_Kept.TryGetValue(buffer.Length, out var stack)) m_Kept[buffer.Length] = stack = new Stack<byte[]>();
                stack.Push(buffer);
                m_KeptBytes += buffer.Length;
            }
            GrantWaiting();
            if (m_Lent == 0 && m_Kept.Keys.Any(l => l > SmallBytes))
            {
                m_TrimTimer ??= new Timer(_ => TrimIfIdle(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
                m_TrimTimer.Change(IdleTrimAfter, Timeout.InfiniteTimeSpan);
            }
        }
    }

    // The large kept buffers go once nothing was lent for a while (a rent since leaves them: its return arms again).
    private void TrimIfIdle()
    {
        lock (m_Lock)
        {
            if (m_Lent != 0) return;
            var large = m_Kept.Keys.Where(l => l > SmallBytes).ToList();
            if (large.Count == 0) return;
            foreach (int length in large)
            {
                m_KeptBytes -= (long)length * m_Kept[length].Count;
                m_Kept.Remove(length);
            }
        }
        // Large arrays live on the large object heap, which a quiet server would not collect: the memory is given
        // back to the system now, once per burst.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // Room for a frame of this length when lentNow bytes are lent: the reserve is the small frames' alone.
    private long Room(int length, long lentNow) => (length <= SmallBytes ? Bytes : Bytes - Reserve) - lentNow;

    private bool Fits(int length) => length <= Room(length, m_Lent);

    // Called under the lock with room for the length.
    private byte[] Take(int length)
    {
        m_Lent += length;
        if (m_Kept.TryGetValue(length, out var same) && same.Count > 0)
        {
            m_KeptBytes -= length;
            if (same.Count == 1) m_Kept.Remove(length);
            return same.Pop();
        }
        // A new buffer: kept ones of other lengths make way, largest first, so lent and kept stay within the budget.
        while (m_Lent + m_KeptBytes > Bytes && m_KeptBytes > 0)
        {
            int largest = m_Kept.Keys.Max();
            var stack = m_Kept[largest];
            stack.Pop();
            m_KeptBytes -= largest;
            if (stack.Count == 0) m_Kept.Remove(largest);
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    // Under the lock: the waiting frames in their order, each that fits now taken (a small one may pass a large one).
    private void GrantWaiting()
    {
        for (var node = m_Waiting.First; node != null;)
        {
            var next = node.Next;
            var waiter = node.Value;
            if (Fits(waiter.Length))
            {
                m_Waiting.Remove(node);
                waiter.Node = null;
                if (!waiter.Done.TrySetResult(Take(waiter.Length))) m_Lent -= waiter.Length;
            }
            node = next;
        }
    }

    private void Abandon(Waiter waiter)
    {
        lock (m_Lock)
        {
            if (waiter.Node == null) return;
            m_Waiting.Remove(waiter.Node);
            waiter.Node = null;
        }
        waiter.Done.TrySetResult(null);
    }

    private sealed class Waiter
    {
        public Waiter(int length) => Length = length;
        public int Length { get; }
        public LinkedListNode<Waiter>? Node { get; set; }
        public TaskCompletionSource<byte[]?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
