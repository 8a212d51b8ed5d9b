using Game.protocol;

namespace LocalServer;

/// <summary>
/// Each player's latest cast as the server holds it, kept in the world database so a restarted server still
/// knows it: the cast running (its reply and the fish it spawned), or once finished its request and the verdict
/// sent. The versus state reports it, so a client that lost the connection resumes a running cast or learns the
/// verdict it missed; a new cast replaces it.
/// </summary>
public sealed class LocalCasts : IStoredFeature
{
    /// <summary>The single-player cast state of a versus state: a cast under way, and one that has ended.</summary>
    public const int Fighting = 2, Ended = 3;

    private sealed class Cast
    {
        public required SCCast Reply;
        public required SCCastFish Fish;
        public CSCastFinish? Finish;
        public SCCastFinish? Verdict;
    }

    private sealed record StoredCast(byte[] Reply, byte[] Fish, byte[]? Finish, byte[]? Verdict);

    private readonly object m_Lock = new();
    private readonly Dictionary<string, Cast> m_Casts = new(StringComparer.Ordinal);

    public string StoredName => "casts";

    /// <summary>A cast the server accepted: it runs until its finish.</summary>
    public void Begin(string accountId, SCCast reply, SCCastFish fish)
    {
        lock (m_Lock) m_Casts[accountId] = new Cast { Reply = reply.Clone(), Fish = fish.Clone() };
    }

    /// <summary>The fish of the player's running cast, or null when no cast runs (none was made, or it has finished).</summary>
    public SCCastFish? Running(string accountId)
    {
        lock (m_Lock) return m_Casts.TryGetValue(accountId, out var c) && c.Verdict == null ? c.Fish : null;
    }

    /// <summary>
    /// The verdict of the player's latest cast when <paramref name="finish"/> is that cast's finish sent again (its reply
    /// was lost): the same answer, counted once; null for any other finish.
    /// </summary>
    public SCCastFinish? Repeat(string accountId, CSCastFinish finish)
    {
        lock (m_Lock)
            return m_Casts.TryGetValue(accountId, out var c) && c.Verdict != null && finish.Equals(c.Finish) ? c.Verdict.Clone() : null;
    }

    /// <summary>The running cast has finished with this verdict (kept without its snapshot, which is made afresh when reported).</summary>
    public void Finished(string accountId, CSCastFinish finish, SCCastFinish verdict)
    {
        lock (m_Lock)
        {
            if (!m_Casts.TryGetValue(accountId, out var c) || c.Verdict != null) return;
            c.Finish = finish.Clone();
            c.Verdict = verdict.Clone();
            c.Verdict.UserData = null;
        }
    }

    /// <summary>
    /// Adds the player's latest single cast to a versus state: a running one as fighting with its reply; a finished
    /// one as ended with its request and verdict (the verdict's snapshot as of now) when the client asks for the finish.
    /// </summary>
    public void Fill(string accountId, SCGameVsState state, bool needFinish, Func<CCUserData?> snapshot)
    {
        Cast? cast;
        lock (m_Lock)
        {
            if (!m_Casts.TryGetValue(accountId, out cast)) return;
            cast = new Cast { Reply = cast.Reply.Clone(), Fish = cast.Fish, Finish = cast.Finish?.Clone(), Verdict = cast.Verdict?.Clone() };
        }
        state.GameMode = cast.Reply.GameMode;
        state.Sccast = cast.Reply;
        if (cast.Verdict == null)
        {
            state.CastState = Fighting;
            return;
        }
        state.CastState = Ended;
        if (!needFinish) return;
        state.Cscastfinish = cast.Finish;
        if (snapshot() is { } userData) cast.Verdict.UserData = userData;
        state.Sccastfinish = cast.Verdict;
    }

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            if (!m_Casts.TryGetValue(accountId, out var c)) return null;
            return StoredState.Encode(new StoredCast(StoredState.Bytes(c.Reply)!, StoredState.Bytes(c.Fish)!, StoredState.Bytes(c.Finish), StoredState.Bytes(c.Verdict)));
        }
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Casts.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var stored = StoredState.Decode<StoredCast>(state);
        var cast = new Cast
        {
            Reply = SCCast.Parser.ParseFrom(stored.Reply),
            Fish = SCCastFish.Parser.ParseFrom(stored.Fish),
            Finish = StoredState.Message(CSCastFinish.Parser, stored.Finish),
            Verdict = StoredState.Message(SCCastFinish.Parser, stored.Verdict),
        };
        lock (m_Lock) m_Casts[accountId] = cast;
    }
}
