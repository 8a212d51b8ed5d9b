using System.Collections.Concurrent;
using System.Globalization;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The reward summary's exchange: a multi-open (request 17 of the multi type) opens the N chests it names at once
/// and keeps one chest reward per chest in the player's pending chest rewards, laid over every later snapshot,
/// until a clear (request 18 of the multi type) drops them. Each opened chest is the sample lure chest with a coin
/// amount from its row and a few cards of the first sample lure. A multi-open sent again while its chests are
/// still pending opens nothing more. Single opens and confirms are not answered here.
/// </summary>
public sealed class LocalRewardSummary : ILocalFeature
{
    public const int LureChestType = 6, Coin = 1, Lure = 3;

    /// <summary>More chests than this in one multi-open are refused (result 1).</summary>
    public const int MaxChestsPerOpen = 50;

    public const int Refused = 1;

    private readonly ConcurrentDictionary<string, List<CCChestReward>> m_Pending = new(StringComparer.Ordinal);
    private readonly int m_ChestId, m_MinCoin, m_MaxCoin, m_LureId;

    public LocalRewardSummary(int chestId, int minCoin, int maxCoin, int lureId)
    {
        m_ChestId = chestId;
        m_MinCoin = minCoin;
        m_MaxCoin = Math.Max(minCoin, maxCoin);
        m_LureId = lureId;
    }

    /// <summary>When set, every multi-open is refused with this result (a test's refusing server).</summary>
    public int? RefuseOpenWith { get; set; }

    /// <summary>When set, multi-opens are taken but not answered (a test's silent server).</summary>
    public bool SwallowOpens { get; set; }

    /// <summary>The multi-opens this server received, answered or not.</summary>
    public int OpenRequests => m_OpenRequests;

    private int m_OpenRequests;

    /// <summary>The first chest row of "ChestLureTable.txt" and the first lure of "LureTable.txt"; fixed values when they are unreadable.</summary>
    public static LocalRewardSummary Load(string? tablesDir)
    {
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir != null && File.Exists(Path.Combine(dir, "ChestLureTable.txt")) && File.Exists(Path.Combine(dir, "LureTable.txt")))
            {
                var (cols, rows) = StartKit.Read(Path.Combine(dir, "ChestLureTable.txt"));
                var (lureCols, lureRows) = StartKit.Read(Path.Combine(dir, "LureTable.txt"));
                if (rows.Count > 0 && lureRows.Count > 0)
                {
                    int Int(string[] row, Dictionary<string, int> c, string name) => int.Parse(row[c[name]].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
                    return new LocalRewardSummary(Int(rows[0], cols, "Id"), Int(rows[0], cols, "MinCoin"), Int(rows[0], cols, "MaxCoin"), Int(lureRows[0], lureCols, "Id"));
                }
            }
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: chest table unreadable ({e.GetType().Name}), using fixed chest contents");
        }
        return new LocalRewardSummary(101, 100, 300, 1001001);
    }

    /// <summary>The chest rewards the player's last multi-open left pending.</summary>
    public IReadOnlyList<CCChestReward> PendingOf(string accountId) =>
        m_Pending.TryGetValue(accountId, out var list) ? Locked(list, () => list.ToList()) : Array.Empty<CCChestReward>();

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (account == null) return null;
        if (request.MsgId == Constant.CSMsg.CS_CHEST_OPEN)
        {
            var open = CSChestOpen.Parser.ParseFrom(request.Content);
            if (open.MultiType != ChestMultiType.Multi) return null;
            Interlocked.Increment(ref m_OpenRequests);
            if (SwallowOpens) return Array.Empty<(int, IMessage)>();
            var reply = new SCChestOpen { ChestOpenType = open.ChestOpenType, MultiType = ChestMultiType.Multi };
            int count = open.ChestIndexs.Count;
            if (RefuseOpenWith is int refusal || count < 1 || count > MaxChestsPerOpen) reply.Result = RefuseOpenWith ?? Refused;
            else
            {
                var list = m_Pending.GetOrAdd(account.Id, _ => new List<CCChestReward>());
                lock (list)
                {
                    // Chests still pending from this open are not opened twice by its resend.
                    if (list.Count == 0)
                        for (int i = 0; i < count; i++) list.Add(Opened(open.ChestOpenType, i));
                }
                reply.Result = 0;
            }
            reply.UserData = snapshot();
            return new (int, IMessage)[] { (Constant.CSMsg.SC_CHEST_OPEN, reply) };
        }
        if (request.MsgId == Constant.CSMsg.CS_CHEST_CHOOSE)
        {
            var choose = CSChestChoose.Parser.ParseFrom(request.Content);
            if (choose.MultiType != ChestMultiType.Multi) return null;
            if (m_Pending.TryGetValue(account.Id, out var list)) lock (list) list.Clear();
            var reply = new SCChestChoose { Result = 0, MultiType = ChestMultiType.Multi, UserData = snapshot() };
            return new (int, IMessage)[] { (Constant.CSMsg.SC_CHEST_CHOOSE, reply) };
        }
        return null;
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (!m_Pending.TryGetValue(account.Id, out var list)) return;
        lock (list)
        {
            if (list.Count == 0) return;
            snapshot.AssetsData ??= new CCUserDataAssets();
            foreach (var chest in list) snapshot.AssetsData.ChestRewards.Add(chest.Clone());
        }
    }

    /// <summary>The i-th chest of a multi-open: coins stepping from the row's least amount, and 2 + i cards of the lure.</summary>
    private CCChestReward Opened(int openType, int i)
    {
        long coins = Math.Min(m_MaxCoin, m_MinCoin + 50L * i);
        return new CCChestReward
        {
            Has = true, OpenType = openType, ChestType = LureChestType, ChestId = m_ChestId, HasInsert = false,
            MustGet =
            {
                new CCItem { Type = Coin, Id = 0, Num = coins },
                new CCItem { Type = Lure, Id = m_LureId, Num = 2 + i },
            },
        };
    }

    private static T Locked<T>(object gate, Func<T> read) { lock (gate) return read(); }
}
