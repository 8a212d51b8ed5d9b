using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The ice-breaking offers of the local server: every player has one dormant offer per row of the sample offer
/// table, each selling its own row of the shop's offer table (so the shop's purchase path sells it), listed in every
/// snapshot. Request 80 starts one with the parameters the client sends; a started offer runs for its row's duration.
/// Request 78 clears shown shop rewards by serial id, and the cleared ones stay out of later snapshots.
/// </summary>
public sealed class LocalOffers : ILocalFeature, IStoredFeature
{
    /// <summary>Results of a refused start.</summary>
    public const int Started = 0, NoSuchOffer = 1, AlreadyStarted = 2, BadType = 3;

    /// <summary>The shop offer row an ice-breaking row sells: the rows after the regular offers, one per ice-breaking row.</summary>
    public const int FirstOfferRow = 203;

    public const string ActivityPrefix = "ib-act-";

    /// <summary>One startable offer: its row, schedule id and how long it runs once started.</summary>
    public sealed record Row(int Id, int ScheduleId, int DurationSec)
    {
        public int OfferRow => FirstOfferRow + Id;
        public string ShopId => "offer-" + OfferRow.ToString(CultureInfo.InvariantCulture);
        public string ActivityId => ActivityPrefix + Id.ToString(CultureInfo.InvariantCulture);
    }

    private sealed class PlayerOffers
    {
        public readonly Dictionary<int, (long Start, List<CCOfferDynamicParam> Params)> Started = new();
        public readonly HashSet<long> ClearedHints = new();
    }

    private readonly List<Row> m_Rows = new();
    private readonly Dictionary<string, PlayerOffers> m_Players = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;

    public LocalOffers(string? tablesDir, Func<long> now, long dayMil)
    {
        m_Now = now;
        m_DayMil = dayMil;
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        string? path = dir == null ? null : Path.Combine(dir, "IceBreakingOfferTable.txt");
        if (path == null || !File.Exists(path)) return;
        try
        {
            var (c, rows) = StartKit.Read(path);
            foreach (var r in rows)
                m_Rows.Add(new Row(Int(r[c["Id"]]), Int(r[c["EventsScheduleTableId"]]), Int(r[c["DurationTime"]])));
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: offer table unreadable ({e.GetType().Name}); no ice-breaking offers");
            m_Rows.Clear();
        }
    }

    public IReadOnlyList<Row> Rows => m_Rows;

    /// <summary>Whether the player's offer of the row has started (tests read it).</summary>
    public bool IsStarted(string accountId, int rowId)
    {
        lock (m_Lock) return m_Players.TryGetValue(accountId, out var p) && p.Started.ContainsKey(rowId);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_IB_REQUEST:
            {
                var start = CSIceOffer.Parser.ParseFrom(request.Content);
                var reply = new SCIceOffer { Result = account == null ? NoSuchOffer : Start(start, account.Id), Request = start };
                if (account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_IB_REQUEST, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_REWARD_HINT:
            {
                var hint = CSRewardHint.Parser.ParseFrom(request.Content);
                if (account != null)
                    lock (m_Lock) foreach (long id in hint.SerIds) Player(account.Id).ClearedHints.Add(id);
                var reply = new SCRewardHint { Result = 0, Request = hint };
                if (account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_REWARD_HINT, (IMessage)reply) };
            }
            default:
                return null;
        }
    }

    private int Start(CSIceOffer start, string accountId)
    {
        if (start.Type != 1) return BadType;
        var row = m_Rows.FirstOrDefault(r => r.ActivityId == start.OfferActId);
        if (row == null) return NoSuchOffer;
        lock (m_Lock)
        {
            var player = Player(accountId);
            if (player.Started.ContainsKey(row.Id)) return AlreadyStarted;
            player.Started[row.Id] = (m_Now(), start.Params.ToList());
        }
        return Started;
    }

    /// <summary>Every offer of the table, dormant or running; a running one's time ended drops out. Cleared shop rewards are left out.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        lock (m_Lock)
        {
            var player = Player(account.Id);
            if (snapshot.UnimpData is { } unimp && player.ClearedHints.Count > 0)
            {
                var keep = unimp.ShopRewards.Where(r => !player.ClearedHints.Contains(r.SerId)).ToList();
                unimp.ShopRewards.Clear();
                unimp.ShopRewards.AddRange(keep);
            }
            if (snapshot.ActivityData?.ShopData is not { } shop) return;
            shop.Offer ??= new CCShopOffer();
            long now = m_Now();
            long dayStart = now - ((now % m_DayMil) + m_DayMil) % m_DayMil;
            foreach (var row in m_Rows)
            {
                var entry = new CCShopOfferSingle
                {
                    EventScheId = row.ScheduleId, EventId = row.OfferRow, ShopId = row.ShopId, ActivityId = row.ActivityId,
                    JoinMil = 0, DurEndMil = dayStart + 7 * m_DayMil, HasInit = false,
                };
                if (player.Started.TryGetValue(row.Id, out var started))
                {
                    long end = started.Start + row.DurationSec * 1000L;
                    if (now >= end) continue;
                    entry.JoinMil = started.Start;
                    entry.DurEndMil = end;
                    entry.HasInit = true;
                    entry.HasParam = started.Params.Count > 0;
                    entry.DyParams.AddRange(started.Params);
                }
                shop.Offer.Items.Add(entry);
            }
        }
    }

    private PlayerOffers Player(string accountId)
    {
        if (!m_Players.TryGetValue(accountId, out var player)) m_Players[accountId] = player = new PlayerOffers();
        return player;
    }

    public string StoredName => "offers";

    private sealed record StoredStart(long Start, List<byte[]> Params);

    private sealed record StoredOffers(Dictionary<int, StoredStart> Started, List<long> ClearedHints);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            if (!m_Players.TryGetValue(accountId, out var p)) return null;
            return StoredState.Encode(new StoredOffers(p.Started.ToDictionary(s => s.Key, s => new StoredStart(s.Value.Start, StoredState.AllBytes(s.Value.Params))),
                p.ClearedHints.Order().ToList()));
        }
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredOffers>(state);
        var p = new PlayerOffers();
        foreach (var (id, start) in s.Started) p.Started[id] = (start.Start, StoredState.AllMessages(CCOfferDynamicParam.Parser, start.Params).ToList());
        p.ClearedHints.UnionWith(s.ClearedHints);
        lock (m_Lock) m_Players[accountId] = p;
    }
}
