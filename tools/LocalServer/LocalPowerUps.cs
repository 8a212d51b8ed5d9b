using System.Globalization;
using Game.protocol;

namespace LocalServer;

/// <summary>
/// The power-ups each player holds on this server, for the run: one entry per kind of the sample power-up table
/// (the six kinds without it), every kind with <see cref="StartCount"/> pieces except <see cref="NoneHeldKind"/>,
/// held at none so the buy pop-up can be reached. A switch turns a kind on or off for the next casts; switching on
/// a kind the player holds none of, or a kind the table lacks, is refused.
/// </summary>
public sealed class LocalPowerUps : IStoredFeature
{
    public const int StartCount = 3;
    public const int NoneHeldKind = 5;
    public const int PowerUpEquipType = 4;

    private readonly int[] m_Kinds;
    private readonly object m_Lock = new();
    private readonly Dictionary<string, Dictionary<int, (long Num, bool Using)>> m_ByAccount = new(StringComparer.Ordinal);

    public LocalPowerUps(IEnumerable<int> kinds) => m_Kinds = kinds.Distinct().ToArray();

    /// <summary>The kinds of the sample table's "PowerUpTable.txt" in row order; the six kinds when the file is missing or unreadable.</summary>
    public static LocalPowerUps Load(string? tablesDir)
    {
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            string? path = dir == null ? null : Path.Combine(dir, "PowerUpTable.txt");
            if (path != null && File.Exists(path))
            {
                var (cols, rows) = StartKit.Read(path);
                var kinds = rows.Select(r => int.Parse(r[cols["Id"]].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
                if (kinds.Count > 0) return new LocalPowerUps(kinds);
            }
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: power-up table unreadable ({e.GetType().Name}), using the six kinds");
        }
        return new LocalPowerUps(Enumerable.Range(1, 6));
    }

    /// <summary>The player's power-ups as the snapshot carries them, in kind order.</summary>
    public CCPowerUpData Record(string accountId)
    {
        lock (m_Lock)
        {
            var data = new CCPowerUpData();
            foreach (var (id, (num, on)) in Held(accountId)) data.Items.Add(new CCPowerUpItem { Id = id, Num = num, Using = on });
            return data;
        }
    }

    /// <summary>Switches a kind on or off; the result is 0 when it was done, 1 when refused (unknown kind, or none held to switch on).</summary>
    public int Switch(string accountId, int kind, bool equipped)
    {
        lock (m_Lock)
        {
            var held = Held(accountId);
            if (!held.TryGetValue(kind, out var item)) return 1;
            if (equipped && item.Num <= 0) return 1;
            held[kind] = (item.Num, equipped);
            return 0;
        }
    }

    /// <summary>
    /// Uses up one piece of each kind the cast asked for that is switched on and held: the kinds used, in kind order.
    /// A kind asked for but switched off or held at none is not used (the client's flags are only a wish). A kind
    /// whose last piece goes stays switched on, as the player left it, and shows switched off until it is held again.
    /// </summary>
    public IReadOnlySet<int> UseOnCast(string accountId, IEnumerable<int> asked)
    {
        lock (m_Lock)
        {
            var held = Held(accountId);
            var used = new SortedSet<int>();
            foreach (int kind in asked)
                if (held.TryGetValue(kind, out var item) && item.Using && item.Num > 0 && used.Add(kind))
                    held[kind] = (item.Num - 1, item.Using);
            return used;
        }
    }

    /// <summary>Adds pieces of a kind (a purchase or a reward); false for a kind the table lacks or a count below 1.</summary>
    public bool Add(string accountId, int kind, long count)
    {
        lock (m_Lock)
        {
            var held = Held(accountId);
            if (count < 1 || !held.TryGetValue(kind, out var item)) return false;
            held[kind] = (item.Num > long.MaxValue - count ? long.MaxValue : item.Num + count, item.Using);
            return true;
        }
    }

    /// <summary>Sets the pieces a player holds of a kind (for tests); false for a kind the table lacks.</summary>
    public bool SetCount(string accountId, int kind, long count)
    {
        lock (m_Lock)
        {
            var held = Held(accountId);
            if (count < 0 || !held.TryGetValue(kind, out var item)) return false;
            held[kind] = (count, item.Using);
            return true;
        }
    }

    private Dictionary<int, (long Num, bool Using)> Held(string accountId)
    {
        if (m_ByAccount.TryGetValue(accountId, out var held)) return held;
        held = m_Kinds.ToDictionary(k => k, k => ((long)(k == NoneHeldKind ? 0 : StartCount), false));
        m_ByAccount[accountId] = held;
        return held;
    }

    public string StoredName => "power_ups";

    private sealed record StoredKind(int Kind, long Num, bool Using);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
            return m_ByAccount.TryGetValue(accountId, out var held)
                ? StoredState.Encode(held.OrderBy(h => h.Key).Select(h => new StoredKind(h.Key, h.Value.Num, h.Value.Using)).ToList())
                : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_ByAccount.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        lock (m_Lock)
        {
            // Kinds the table no longer has are dropped, new kinds start as a new player's.
            var held = Held(accountId);
            foreach (var k in StoredState.Decode<List<StoredKind>>(state))
                if (held.ContainsKey(k.Kind)) held[k.Kind] = (k.Num, k.Using);
        }
    }
}
