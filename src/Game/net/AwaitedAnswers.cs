namespace Game.net;

/// <summary>
/// The answers the server owes on the current connection (see <see cref="ServerAnswers"/>): one is owed from the
/// moment its request is written into the socket's send buffer until a frame of its answer's id is in the channel's
/// receive queue. A repeatable run waits before each frame until none is owed, so every answer reaches the game in
/// the same frame on every run. Expectations are noted on the main thread, arrivals on the socket's thread.
/// </summary>
public sealed class AwaitedAnswers
{
    /// <summary>One answer owed: the request that asked for it, its id, and when the request went out.</summary>
    public readonly record struct Owed(int RequestId, int ReplyId, long SentTimestamp);

    private readonly object m_Lock = new();
    private readonly List<Owed> m_Owed = new();

    /// <summary>Answers owed now.</summary>
    public int Count
    {
        get { lock (m_Lock) return m_Owed.Count; }
    }

    /// <summary>A request went out: its answer is owed when the server answers its kind or the request road waits for it.</summary>
    public void Sent(int requestId, bool awaited = false)
    {
        if (ServerAnswers.ReplyTo(requestId, awaited) is not int reply) return;
        lock (m_Lock) m_Owed.Add(new Owed(requestId, reply, System.Diagnostics.Stopwatch.GetTimestamp()));
    }

    /// <summary>A frame arrived: the oldest answer owed with its id is paid (a push of an id nothing waits for pays nothing).</summary>
    public void Arrived(int msgId)
    {
        lock (m_Lock)
        {
            for (int i = 0; i < m_Owed.Count; i++)
            {
                if (m_Owed[i].ReplyId != msgId) continue;
                m_Owed.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A new connection: nothing asked on an older one is owed on it.</summary>
    public void Clear()
    {
        lock (m_Lock) m_Owed.Clear();
    }

    /// <summary>
    /// Stops waiting for the answers whose requests went out <paramref name="age"/> or longer ago and returns them
    /// (for the log): the server does not answer them after all, and the next frames must not wait for them again.
    /// </summary>
    public IReadOnlyList<Owed> GiveUpOlderThan(TimeSpan age)
    {
        lock (m_Lock)
        {
            List<Owed>? old = null;
            for (int i = m_Owed.Count - 1; i >= 0; i--)
            {
                if (System.Diagnostics.Stopwatch.GetElapsedTime(m_Owed[i].SentTimestamp) < age) continue;
                (old ??= new List<Owed>()).Insert(0, m_Owed[i]);
                m_Owed.RemoveAt(i);
            }
            return old ?? (IReadOnlyList<Owed>)Array.Empty<Owed>();
        }
    }
}
