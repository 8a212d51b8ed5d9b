using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The server's notices (news): one notice a row of the sample news table that it can pay, listed for a week from the day the
/// server's clock starts, and the claim of a notice's rewards (request 77), paid once per account from its row
/// (coins, gems and power-ups at once; chests join the snapshot's notice reward list unopened, for the chest
/// feature to open). Claims are kept per account in the world. Notices are listed only with the server's news
/// option: left in every account they would pop up in every test that only wants the lobby.
/// </summary>
public sealed class LocalNotices : ILocalFeature, IStoredFeature
{
    private const int Refused = 1, Coin = 1, Gem = 2, PowerUp = 5, LureChest = 6, RodChest = 7, PropsChest = 8, RankChest = 9, ClaimType = 1, MaxItems = 16;

    /// <summary>The most chests one notice lists: a row's count is table data, not a size to trust.</summary>
    private const int MaxChests = 16;

    private sealed record NewsRow(int Id, bool Rewards, List<(int Type, int Id, int Amount)> Items);

    private sealed record StoredNotices(List<string> Claimed);

    private readonly List<NewsRow> m_Rows = new();
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;
    private readonly LocalPowerUps m_PowerUps;
    private readonly ConcurrentDictionary<string, HashSet<string>> m_Claimed = new(StringComparer.Ordinal);

    private readonly bool m_Listed;

    /// <param name="listed">Whether notices are listed at all (off: every snapshot lists none).</param>
    public LocalNotices(string? tablesDir, Func<long> now, long dayMil, LocalPowerUps powerUps, bool listed)
    {
        m_Listed = listed;
        m_Now = now;
        m_DayMil = dayMil > 0 ? dayMil : 86_400_000;
        m_PowerUps = powerUps;
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return;
        Each(dir, "NewsTable", (c, r) =>
        {
            var types = Ints(r[c["RewardTypes"]]);
            var ids = Ints(r[c["RewardIds"]]);
            var counts = Ints(r[c["RewardCounts"]]);
            int n = Math.Min(types.Count, Math.Min(ids.Count, counts.Count));
            bool rewards = Bool(r[c["RewardOrNot"]]);
            m_Rows.Add(new NewsRow(Int(r[c["Id"]]), rewards, Enumerable.Range(0, n).Select(i => (types[i], ids[i], counts[i])).ToList()));
        });
    }

    /// <summary>The activity id of the notice of a news row.</summary>
    public static string ActivityIdOf(int rowId) => "nt-" + rowId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private HashSet<string> Of(string accountId) => m_Claimed.GetOrAdd(accountId, _ => new HashSet<string>(StringComparer.Ordinal));

    private (long Join, long End) Window()
    {
        long now = m_Now();
        long dayStart = now - (now % m_DayMil);
        return (dayStart, dayStart + 7 * m_DayMil);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_NOTICE) return null;
        var cs = CSNotice.Parser.ParseFrom(request.Content);
        var reply = new SCNotice { Result = Refused, Request = cs };
        if (account == null || cs.Type != ClaimType || cs.Items.Count is 0 or > MaxItems)
            return new[] { (Constant.CSMsg.SC_NOTICE, (IMessage)reply) };
        var listed = snapshot().ActivityData?.NoticeData?.NowDatas.ToDictionary(n => n.ActivityId, n => n, StringComparer.Ordinal)
            ?? new Dictionary<string, CCNoticeSingleData>(StringComparer.Ordinal);
        long now = m_Now();
        var claimed = Of(account.Id);
        lock (claimed)
        {
            // Every named notice must be listed now, carry rewards the server can pay and be unclaimed: one bad name refuses all.
            var due = new List<(string Id, NewsRow Row)>();
            foreach (var item in cs.Items)
            {
                string id = item.ActivityId;
                if (!listed.TryGetValue(id, out var notice) || notice.JoinMil > now || now >= notice.DurEndMil || claimed.Contains(id)
                    || due.Exists(d => d.Id == id) || m_Rows.Find(r => r.Id == notice.TableId) is not { Rewards: true } row
                    || !Payable(row))
                {
                    due.Clear();
                    break;
                }
                due.Add((id, row));
            }
            if (due.Count == cs.Items.Count)
            {
                foreach (var (id, row) in due)
                {
                    claimed.Add(id);
                    var granted = new CCNoticeReward { Item = new CCNoticeItem { ActivityId = id } };
                    foreach (var (type, rid, amount) in row.Items)
                    {
                        var item = new CCItem { Type = type, Id = rid, Num = amount };
                        if (type == Coin) account.Coin += amount;
                        else if (type == Gem) account.Gem += amount;
                        else if (type == PowerUp) m_PowerUps.Add(account.Id, rid, amount);
                        // A chest is paid by listing it with the notice's chests (see Apply); the chest feature opens it.
                        else item.ChestType = type;
                        granted.ItemRewards.Add(item);
                    }
                    reply.NoticeRewards.Add(granted);
                }
                reply.Result = 0;
            }
        }
        reply.UserData = snapshot();
        return new[] { (Constant.CSMsg.SC_NOTICE, (IMessage)reply) };
    }

    private static bool IsChest(int type) => type is LureChest or RodChest or PropsChest or RankChest;

    /// <summary>Whether the server can pay a row's rewards (coins, gems, power-ups and lure, rod, power-up and rank chests).</summary>
    private static bool Payable(NewsRow row) => !row.Rewards || (row.Items.Count > 0 && row.Items.TrueForAll(i =>
        (i.Type is Coin or Gem or PowerUp || IsChest(i.Type) && i.Amount <= MaxChests) && i.Amount > 0));

    /// <summary>The chests a claimed notice of a row lists: one unopened entry per chest, in the row's order.</summary>
    private static CCNotice ChestsOf(string activityId, NewsRow row)
    {
        var notice = new CCNotice { ActivityId = activityId };
        foreach (var (type, id, amount) in row.Items.Where(i => IsChest(i.Type)))
            for (int k = 0; k < amount && notice.Items.Count < MaxChests; k++)
                notice.Items.Add(new CCNoticeSingle { RewardItem = new CCItem { Type = type, Id = id, Num = 1, ChestType = type } });
        return notice;
    }

    /// <summary>
    /// Lists one notice a news row the server can pay (keeping the ones the snapshot already has), each marked
    /// claimed once claimed, and the chests of the claimed ones in the notice reward list (the chest feature,
    /// applied after this one, marks those it opened).
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        ApplyChests(snapshot, account);
        if (snapshot.ActivityData is not { } activity) return;
        if (!m_Listed)
        {
            activity.NoticeData?.NowDatas.Clear();
            return;
        }
        activity.NoticeData ??= new CCNoticeData();
        var (join, end) = Window();
        var now = activity.NoticeData.NowDatas;
        foreach (var row in m_Rows.Where(Payable))
        {
            string id = ActivityIdOf(row.Id);
            if (!now.Any(n => n.ActivityId == id)) now.Add(new CCNoticeSingleData { ActivityId = id, TableId = row.Id, JoinMil = join, DurEndMil = end });
        }
        if (!m_Claimed.TryGetValue(account.Id, out var claimed)) return;
        lock (claimed)
            foreach (var n in now)
                if (claimed.Contains(n.ActivityId)) n.HasRewarded = true;
    }

    /// <summary>
    /// Whether a notice chest slot (assets field, notice id, 1-based slot) was opened on its own through the pending
    /// chests: those marks are laid before this feature adds its slots, so it asks for them.
    /// </summary>
    public Func<string, string, string, int, bool> OpenedAlone { get; set; } = (_, _, _, _) => false;

    private void ApplyChests(CCUserData snapshot, LocalAccount account)
    {
        if (!m_Listed || snapshot.AssetsData is not { } assets || !m_Claimed.TryGetValue(account.Id, out var claimed)) return;
        List<string> ids;
        lock (claimed) ids = claimed.OrderBy(c => c, StringComparer.Ordinal).ToList();
        foreach (string id in ids)
        {
            if (m_Rows.Find(r => ActivityIdOf(r.Id) == id) is not { } row || !row.Items.Exists(i => IsChest(i.Type))) continue;
            assets.NoticeReward ??= new CCNoticeList();
            if (assets.NoticeReward.Items.Any(n => n.ActivityId == id)) continue;
            var notice = ChestsOf(id, row);
            for (int i = 0; i < notice.Items.Count; i++)
                if (OpenedAlone(account.Id, "notice_reward", id, i + 1)) notice.Items[i].HasOpened = true;
            assets.NoticeReward.Items.Add(notice);
        }
    }

    public string StoredName => "notices";

    public byte[]? SaveState(string accountId)
    {
        if (!m_Claimed.TryGetValue(accountId, out var claimed)) return null;
        lock (claimed) return StoredState.Encode(new StoredNotices(claimed.OrderBy(c => c, StringComparer.Ordinal).ToList()));
    }

    public void ForgetState(string accountId) => m_Claimed.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredNotices>(state);
        m_Claimed[accountId] = new HashSet<string>(s.Claimed ?? new List<string>(), StringComparer.Ordinal);
    }
}
