namespace LocalServer;

/// <summary>
/// A feature whose per-account state lives in the world database: it gives that state as bytes and takes it back
/// at the next start. The server asks after every request for the accounts the request touched and writes the
/// states that changed in the request's transaction.
/// </summary>
public interface IStoredFeature
{
    /// <summary>The feature's name in the database (a row key: never renamed once files hold it).</summary>
    string StoredName { get; }

    /// <summary>The account's state, or null when the feature holds none for it.</summary>
    byte[]? SaveState(string accountId);

    /// <summary>Takes back a state that <see cref="SaveState"/> gave (at start, before any request).</summary>
    void LoadState(string accountId, byte[] state);

    /// <summary>
    /// Drops what the feature holds for the account, as if it had never seen it: a request whose commit failed made
    /// that state, and the file holds none (the account may even be gone again).
    /// </summary>
    void ForgetState(string accountId);

    /// <summary>State that belongs to no one account (certified receipts, serial counters), or null.</summary>
    byte[]? SaveShared() => null;

    void LoadShared(byte[] state) { }
}
