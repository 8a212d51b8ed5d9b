using Framework.Log;
using Framework.Setting;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.player;
using Game.util;
using Mvc;
using Game.player.profile;

namespace Game.notify;

/// <summary>
/// The news: the server's notices in their window joined with the news table, the entries to pop up or list now,
/// and the local record of what was read or hidden for today ("LocalRecordedNewsData"), which lives across runs.
/// </summary>
public sealed class NewsDataProxy : Proxy, INewsDisplay, Game.lobby.INewsPopUps
{
    public const string NAME = INewsDisplay.ProxyName;

    private readonly NewsDataModel m = new();

    public NewsDataProxy(string proxyName) : base(proxyName) { }

    public NewsDataProxy() : base(NAME) { }

    /// <summary>Activity ids the news form has shown since the game started (one run, memory only).</summary>
    public List<string> TodayShowNews { get; } = new();

    /// <summary>The server clock, in milliseconds; tests step their own.</summary>
    public Func<long> ServerTime { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The settings store the record lives in.</summary>
    public Func<SettingComponent?> Settings { get; set; } = () => GameEntry.Setting;

    /// <summary>The news rows; the catalogue's table by default.</summary>
    public Func<NewsDataMgr?> Table { get; set; } = () => CatalogLookup.Mgr<NewsDataMgr>();

    /// <summary>The player's notices; the player store's by default.</summary>
    public Func<IReadOnlyList<NoticeSingleData>?> Notices { get; set; } =
        () => (Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.NowNoticeSingleDatas;

    public List<ShowNewsData>? ShowNewsDatas => m.showNewsDatas;

    /// <summary>Rebuilds the entries from the player's notices in their window, and drops record entries of notices no longer sent.</summary>
    public void InitDisplayNewsDatas()
    {
        var table = Table();
        if (table == null) return;
        var notices = Notices() ?? Array.Empty<NoticeSingleData>();
        long now = ServerTime();
        var list = new List<ShowNewsData>();
        foreach (var n in notices)
        {
            if (!NewsRules.InWindow(n, now) || table.GetDRNewsInfoDataById(n.table_id) is not { } row) continue;
            if (row.RewardOrNot)
            {
                if (table.GetNewsRewardDataById(row.Id) is not { } rewards) continue;
                // Each entry its own records: two notices of one row share nothing a screen might change.
                list.Add(new ShowNewsData(row.Id, n, row.Priority, row.NewsPopType, rewards.Select(r => new RewardItemData(r)).ToList(), n.has_rewarded));
            }
            else list.Add(new ShowNewsData(row.Id, n, row.Priority, row.NewsPopType, null, false));
        }
        m.showNewsDatas = list;
        SaveToLocalShowNewsDatas(list, false);
    }

    /// <summary>
    /// Merges entries into the record and saves it. A refresh takes the entries' not-today marks as they stand and
    /// drops nothing; a rebuild keeps the stored marks and drops the record's notices not among the entries.
    /// </summary>
    public void SaveToLocalShowNewsDatas(List<ShowNewsData>? setNewsDatas, bool isRefresh)
    {
        if (setNewsDatas == null) return;
        var map = GetAllShowNewsDatas() ?? (m.AllShowNewsDatas = new Dictionary<string, SaveLocalShowNewsData>());
        var stale = new HashSet<string>(map.Keys);
        foreach (var e in setNewsDatas)
        {
            string key = e.ActivityId;
            var fresh = new SaveLocalShowNewsData(e.tableId, key);
            if (!map.TryGetValue(key, out var stored))
            {
                map[key] = fresh;
                continue;
            }
            stale.Remove(key);
            fresh.isReaded = stored.isReaded || e.isReaded;
            fresh.IsNotShowTodayTime = isRefresh ? e.IsNotShowTodayTime : stored.IsNotShowTodayTime;
            map[key] = fresh;
        }
        if (!isRefresh) foreach (var key in stale) map.Remove(key);
        Save();
    }

    private void Save()
    {
        if (m.AllShowNewsDatas == null || Settings() is not { } settings) return;
        settings.SetObject(Constant.LocalData.LocalRecordedNewsData, new SaveToLacalNewsData { allSaveNewsData = m.AllShowNewsDatas });
        settings.Save();
    }

    /// <summary>The record, read again from the settings store when it holds one.</summary>
    public Dictionary<string, SaveLocalShowNewsData>? GetAllShowNewsDatas()
    {
        if (Settings() is { } settings && settings.HasSetting(Constant.LocalData.LocalRecordedNewsData)
            && settings.GetObject<SaveToLacalNewsData>(Constant.LocalData.LocalRecordedNewsData) is { allSaveNewsData: { } map })
        {
            // A damaged entry (no value) is left out rather than read.
            m.AllShowNewsDatas = map.Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value);
        }
        return m.AllShowNewsDatas;
    }

    /// <summary>
    /// The entries to show now, by table row. With <paramref name="isNotShowTodayHide"/> the pop-up rules apply (read,
    /// not-today, once per run; a claimed gift pops up like any other, in its claimed look); without, only the notice window does. Null before the first snapshot.
    /// </summary>
    public List<ShowNewsData>? GetToShowNewsDatas(bool isNotShowTodayHide)
    {
        var record = GetAllShowNewsDatas();
        if (m.showNewsDatas == null) return null;
        long now = ServerTime();
        var list = new List<ShowNewsData>(m.showNewsDatas);
        bool changed = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            string id = e.ActivityId;
            if (!NewsRules.InWindow(e.noticeSingleData, now))
            {
                if (record != null && record.Remove(id)) changed = true;
                list.RemoveAt(i);
                continue;
            }
            if (record == null || !record.TryGetValue(id, out var stored) || stored == null) continue;
            bool keep;
            if (!isNotShowTodayHide) keep = true;
            else if (e.NewsPopType == NewsRules.PopOncePerDay) keep = stored.isTodayCanShow(now);
            else if (e.NewsPopType == NewsRules.PopUntilRead && (e.isReaded || stored.isReaded)) keep = false;
            else keep = stored.isTodayCanShow(now) && !TodayShowNews.Contains(id);
            if (!keep)
            {
                list.RemoveAt(i);
                continue;
            }
            e.isReaded = stored.isReaded;
            e.IsNotShowTodayTime = stored.IsNotShowTodayTime;
        }
        if (changed) Save();
        // By row; entries of one row, which the comparison holds equal, go by notice so they keep one order from run to run.
        list.Sort((a, b) => NewsDataCompare(a, b) is int c && c != 0 ? c : string.CompareOrdinal(a.ActivityId, b.ActivityId));
        return list;
    }

    /// <summary>The lobby's pop-up: the entries still to show today, for the news form to walk through.</summary>
    public object? NewsToPopUp() => GetToShowNewsDatas(true) is { Count: > 0 } list ? new ShowNewsContentData(true, list) : null;

    public void SetTodayShowedNews(string activityId)
    {
        if (!TodayShowNews.Contains(activityId)) TodayShowNews.Add(activityId);
    }

    /// <summary>−1, 0 or 1 by table row, ascending: two entries of one row compare equal.</summary>
    public static int NewsDataCompare(ShowNewsData a, ShowNewsData b) => Math.Sign(a.tableId.CompareTo(b.tableId));

    /// <summary>The red dot: any entry in its window unread, or with a reward not yet claimed.</summary>
    public bool IsExistNoReadNews() =>
        GetToShowNewsDatas(false) is { } list && list.Exists(e => !e.isReaded || (e.hasReward && !e.hasClaimedReward));

    /// <summary>
    /// Sends the claim of a notice's rewards (request 77); false when it could not be sent. A claim keeps no pending
    /// state: each tap sends its own (the server pays a notice once and refuses the rest), and a reply that never
    /// came leaves the player free to tap again.
    /// </summary>
    public bool ClaimReward(string activityId)
    {
        var bytes = NoticeRewardSerialize.SerializeCS(NoticeRewardSerialize.ClaimType, new[] { new NoticeItem(activityId) });
        return bytes != null && Game.net.ChannelRequests.Send(Constant.CSMsg.CS_NOTICE, bytes);
    }

    public override void OnRegister() => GameFrameworkLog.Debug("News store registered.");
}
