using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The server's notices (news): one notice a row of the sample news table that it can pay, listed for a week from the day the
/// server's clock starts, and the claim of a notice's rewards (request 77), paid once per account from its row
/// (coins, gems and power-ups). Claims are kept per account in the world. Notices are listed only with the
/// server's news option: left in every account they would pop up in every test that only wants the lobby.
/// </summary>
public sealed class LocalNotices : ILocalFeature, IStoredFeature
{
    private const int Refused = 1, Coin = 1, Gem = 2, PowerUp = 5, ClaimType = 1, MaxItems = 16;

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
                        if (type == Coin) account.Coin += amount;
                        else if (type == Gem) account.Gem += amount;
                        else m_PowerUps.Add(account.Id, rid, amount);
                        granted.ItemRewards.Add(new CCItem { Type = type, Id = rid, Num = amount });
                    }
                    reply.NoticeRewards.Add(granted);
                }
                reply.Result = 0;
            }
        }
        reply.UserData = snapshot();
        return new[] { (Constant.CSMsg.SC_NOTICE, (IMessage)reply) };
    }

    /// <summary>Whether the server can pay a row's rewards (it pays coins, gems and power-ups).</summary>
    private static bool Payable(NewsRow row) => !row.Rewards || (row.Items.Count > 0 && row.Items.TrueForAll(i => i.Type is Coin or Gem or PowerUp && i.Amount > 0));

    /// <summary>
    /// Lists one notice a news row the server can pay (keeping the ones the snapshot already has), each marked
    /// claimed once claimed.
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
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

    public string StoredName => "notices";

    public byte[]? SaveState(string accountId)
    {
        if (!m_Claimed.TryGetValue(accountId, out var claimed)) return null;
        lock (claimed) return StoredState.Encode(new StoredNotices(claimed.OrderBy(c => c, StringComparer.Ordinal).ToList()));
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredNotices>(state);
        m_Claimed[accountId] = new HashSet<string>(s.Claimed ?? new List<string>(), StringComparer.Ordinal);
    }
}
