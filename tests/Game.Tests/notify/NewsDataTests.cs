using Framework.Setting;
using Game.core;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.Tests.core;

using Game.tables.player;
using Game.player.profile;

namespace Game.Tests.notify;

/// <summary>
/// The news to show over the sample news rows: the notice window (start in, end out), the order by row, the
/// pop-up rules of the three kinds (read, not-today until the next UTC day, once per run, a claimed gift alike), the record kept in the
/// settings across a new store, and the red dot.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NewsDataTests : IDisposable
{
    private const long Day = 86_400_000, Start = 1_800_000_000_000L - 1_800_000_000_000L % Day;
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Settings;
    private readonly List<NoticeSingleData> m_Notices = new();
    private long m_Now = Start + 10 * 3_600_000;

    public NewsDataTests()
    {
        m_Settings = new Engine.Scene.GameObject(new Engine.Scene.World(), "Setting").AddComponent<SettingComponent>();
        m_Settings.Open(m_Folder.Path);
    }

    public void Dispose()
    {
        m_Kit.Dispose();
        m_Folder.Dispose();
    }

    private NewsDataProxy Proxy() => new()
    {
        ServerTime = () => m_Now, Settings = () => m_Settings, Table = () => m_Kit.Mgr<NewsDataMgr>(), Notices = () => m_Notices,
    };

    private NoticeSingleData Notice(string id, int row, long join, long end, bool rewarded = false) =>
        new(new CCNoticeSingleData { ActivityId = id, TableId = row, JoinMil = join, DurEndMil = end, HasRewarded = rewarded });

    private static string[] Ids(List<ShowNewsData>? list) => list?.Select(e => e.ActivityId).ToArray() ?? Array.Empty<string>();

    [Fact]
    public void Entries_in_their_window_are_listed_by_row_and_a_notice_without_a_row_is_left_out()
    {
        m_Notices.AddRange(new[]
        {
            Notice("b", 2, Start, Start + Day), Notice("a", 1, m_Now, Start + Day),          // release now: in
            Notice("late", 1, m_Now + 1, Start + Day), Notice("over", 2, Start, m_Now),     // not yet; ended now: out
            Notice("ghost", 99, Start, Start + Day),
        });
        var news = Proxy();
        Assert.Null(news.GetToShowNewsDatas(false));
        Assert.False(news.IsExistNoReadNews());
        news.InitDisplayNewsDatas();
        Assert.Equal(new[] { "a", "b" }, Ids(news.GetToShowNewsDatas(false)));
        var gift = news.ShowNewsDatas!.Single(e => e.ActivityId == "b");
        Assert.True(gift.hasReward);
        Assert.Equal(new[] { (1, 1000L), (6, 1L) }, gift.rewardItemDatas!.Select(r => (r.rewardType, r.rewardNum)));
        Assert.True(news.IsExistNoReadNews());
    }

    [Fact]
    public void Entries_compare_by_row_alone_and_two_notices_of_one_row_are_two_entries()
    {
        m_Notices.AddRange(new[] { Notice("z", 1, Start, Start + Day), Notice("y", 4, Start, Start + Day), Notice("x", 1, Start, Start + Day) });
        var news = Proxy();
        news.InitDisplayNewsDatas();
        var list = news.GetToShowNewsDatas(false)!;
        Assert.Equal(new[] { 1, 1, 4 }, list.Select(e => e.tableId));
        Assert.Equal(new[] { "x", "z" }, list.Take(2).Select(e => e.ActivityId).OrderBy(id => id, StringComparer.Ordinal));
        Assert.Equal((0, -1, 1), (NewsDataProxy.NewsDataCompare(list[0], list[1]), NewsDataProxy.NewsDataCompare(list[1], list[2]), NewsDataProxy.NewsDataCompare(list[2], list[0])));
    }

    [Theory]
    // pop type (row), read, marked today, shown this run, gift claimed -> pops up
    [InlineData(1, false, false, false, false, true)]
    [InlineData(1, true, true, false, false, false)]     // marked today: from tomorrow
    [InlineData(2, false, false, false, false, true)]
    [InlineData(2, false, false, true, false, false)]    // unread: once a run
    [InlineData(2, true, false, false, false, false)]    // read: never again
    [InlineData(2, false, false, false, true, true)]     // its gift claimed (on the tab) but unread: pops up, claimed
    [InlineData(4, true, false, false, false, true)]     // other kinds: read does not hide
    [InlineData(4, false, false, true, false, false)]    // shown this run
    [InlineData(4, false, true, false, false, false)]    // not today
    [InlineData(4, true, false, false, true, true)]      // its gift claimed: once a run all the same, claimed
    public void The_pop_up_rules_of_each_kind(int row, bool read, bool markedToday, bool shownThisRun, bool claimed, bool pops)
    {
        m_Notices.Add(Notice("n", row, Start, Start + 7 * Day, claimed));
        var news = Proxy();
        news.InitDisplayNewsDatas();
        var e = news.ShowNewsDatas!.Single();
        e.isReaded = read;
        e.IsNotShowTodayTime = markedToday ? NewsRules.TodayMark(m_Now) : 0;
        news.SaveToLocalShowNewsDatas(new List<ShowNewsData> { e }, true);
        if (shownThisRun) news.SetTodayShowedNews("n");
        Assert.Equal(pops, news.GetToShowNewsDatas(true)!.Count == 1);
        // The tab lists it whatever the rules say.
        Assert.Single(news.GetToShowNewsDatas(false)!);
    }

    [Fact]
    public void A_not_today_mark_hides_until_midnight_utc_and_the_record_outlives_the_store()
    {
        m_Notices.Add(Notice("n", 4, Start, Start + 7 * Day));
        m_Now = Start + Day - 60_000;                 // 23:59 UTC
        var news = Proxy();
        news.InitDisplayNewsDatas();
        var e = news.ShowNewsDatas!.Single();
        e.IsNotShowTodayTime = NewsRules.TodayMark(m_Now);
        e.isReaded = true;
        news.SaveToLocalShowNewsDatas(new List<ShowNewsData> { e }, true);
        Assert.Empty(news.GetToShowNewsDatas(true)!);

        m_Now = Start + Day;                          // 00:00 UTC: a new store reads the record again
        var next = Proxy();
        next.InitDisplayNewsDatas();
        var shown = Assert.Single(next.GetToShowNewsDatas(true)!);
        Assert.True(shown.isReaded);
        Assert.False(NewsRules.TodayCanShow(NewsRules.TodayMark(m_Now), m_Now));
        Assert.True(NewsRules.TodayCanShow(0, m_Now));
    }

    [Fact]
    public void A_rebuild_drops_the_record_of_notices_no_longer_sent_and_a_first_seen_notice_is_stored_unread()
    {
        m_Notices.Add(Notice("old", 1, Start, Start + 7 * Day));
        var news = Proxy();
        news.InitDisplayNewsDatas();
        var e = news.ShowNewsDatas!.Single();
        e.isReaded = true;
        news.SaveToLocalShowNewsDatas(new List<ShowNewsData> { e }, true);
        Assert.True(news.GetAllShowNewsDatas()!["old"].isReaded);

        m_Notices.Clear();
        m_Notices.Add(Notice("new", 1, Start, Start + 7 * Day));
        news.InitDisplayNewsDatas();
        var record = news.GetAllShowNewsDatas()!;
        Assert.Equal(new[] { "new" }, record.Keys);
        Assert.False(record["new"].isReaded);
    }

    [Fact]
    public void Two_notices_of_one_row_are_two_entries_in_a_fixed_order()
    {
        m_Notices.AddRange(new[] { Notice("y", 1, Start, Start + Day), Notice("x", 1, Start, Start + Day) });
        var news = Proxy();
        news.InitDisplayNewsDatas();
        Assert.Equal(new[] { "x", "y" }, Ids(news.GetToShowNewsDatas(false)));
    }
}
