using System.Text.Json;

namespace LocalServer;

/// <summary>
/// The accounts of the local server, in one JSON file of its data folder. A client that logs in with "nil"
/// gets a new account with a digit id and a token from the system's cryptographic source: a token is the
/// account's password, so two accounts must never share one and none may be guessed from another. The file
/// holds those tokens, so only its owner may read it (mode 0600).
/// </summary>
public sealed class AccountStore
{
    private readonly string m_Path;
    private readonly object m_Lock = new();
    private readonly Dictionary<string, LocalAccount> m_Accounts;

    private readonly List<LocalFisheryKit> m_StartKit;

    public AccountStore(string dataDir, List<LocalFisheryKit> startKit)
    {
        m_StartKit = startKit;
        Directory.CreateDirectory(dataDir);
        m_Path = Path.Combine(dataDir, "accounts.json");
        m_Accounts = Load(m_Path);
    }

    public int Count { get { lock (m_Lock) return m_Accounts.Count; } }

    public LocalAccount? Find(string id)
    {
        lock (m_Lock) return m_Accounts.TryGetValue(id, out var a) ? a : null;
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
            Save();
            return account;
        }
    }

    private void Save()
    {
        string tmp = m_Path + ".tmp";
        File.Delete(tmp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(tmp, options))
            JsonSerializer.Serialize(stream, m_Accounts.Values.ToList());
        File.Move(tmp, m_Path, overwrite: true);
    }

    private static Dictionary<string, LocalAccount> Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new();
            var list = JsonSerializer.Deserialize<List<LocalAccount>>(File.ReadAllText(path)) ?? new();
            return list.Where(a => a.Id.Length > 0).ToDictionary(a => a.Id);
        }
        catch (Exception)
        {
            return new();
        }
    }
}
