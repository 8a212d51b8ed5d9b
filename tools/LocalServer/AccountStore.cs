namespace LocalServer;

/// <summary>
/// The accounts of the local server, kept in its world database. A client that logs in with "nil"
/// gets a new account with a digit id and a token from the system's cryptographic source: a token is the
/// account's password, so two accounts must never share one and none may be guessed from another. Every account
/// found or made is noted, so the request's transaction writes what it changed.
/// </summary>
public sealed class AccountStore
{
    private readonly object m_Lock = new();
    private readonly Dictionary<string, LocalAccount> m_Accounts;
    private readonly HashSet<string> m_Touched = new(StringComparer.Ordinal);

    private readonly List<LocalFisheryKit> m_StartKit;

    public AccountStore(IEnumerable<LocalAccount> accounts, List<LocalFisheryKit> startKit)
    {
        m_StartKit = startKit;
        m_Accounts = accounts.Where(a => a.Id.Length > 0).ToDictionary(a => a.Id);
    }

    public int Count { get { lock (m_Lock) return m_Accounts.Count; } }

    public LocalAccount? Find(string id)
    {
        lock (m_Lock)
        {
            if (!m_Accounts.TryGetValue(id, out var a)) return null;
            m_Touched.Add(id);
            return a;
        }
    }

    /// <summary>The accounts found or made since the last call: the ones whose state a commit writes.</summary>
    public List<LocalAccount> TakeTouched()
    {
        lock (m_Lock)
        {
            var list = m_Touched.Select(id => m_Accounts[id]).ToList();
            m_Touched.Clear();
            return list;
        }
    }

    /// <summary>Takes an account out again (one made by a request whose commit failed).</summary>
    public void Remove(string id)
    {
        lock (m_Lock)
        {
            m_Accounts.Remove(id);
            m_Touched.Remove(id);
        }
    }

    /// <summary>Every account (a commit at stop writes them all).</summary>
    public List<LocalAccount> All()
    {
        lock (m_Lock) return m_Accounts.Values.ToList();
    }
    /// <summary>New accounts come linked to a social id ("local" and their id).</summary>
    public bool LinkSocialIds { get; set; }

    /// <summary>The account linked to a social id, or none.</summary>
    public LocalAccount? FindBySocialId(string socialId)
    {
        lock (m_Lock) return m_Accounts.Values.FirstOrDefault(a => a.FacebookId == socialId);
    }

    public LocalAccount Create()
    {
        lock (m_Lock)
        {
            long next = 100001 + m_Accounts.Count;
            while (m_Accounts.ContainsKey(next.ToString(System.Globalization.CultureInfo.InvariantCulture))) next++;
            var bytes = System.Security.Cryptography.RandomNumberGenerator.GetBytes(16);
            var account = new LocalAccount
            {
                Id = next.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Token = Convert.ToHexString(bytes).ToLowerInvariant(),
                Name = "Angler" + next.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Coin = 1000,
                Gem = 50,
                FacebookId = LinkSocialIds ? "local" + next.ToString(System.Globalization.CultureInfo.InvariantCulture) : null,
                Fisheries = m_StartKit.Select(k => new LocalFisheryKit { FisheryId = k.FisheryId, Unlocked = k.Unlocked, RodIds = k.RodIds.ToList(), LureFishIds = k.LureFishIds.ToList() }).ToList(),
            };
            m_Accounts[account.Id] = account;
            m_Touched.Add(account.Id);
            return account;
        }
    }
}
