using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.player;
using Game.tables.common;
using Game.Tests.core;
using Game.Tests.tables;
using Game.Tests.ui;
using Game.util;
using Game.player.duel;

namespace Game.Tests.events;

/// <summary>
/// The events list's waiting entries (one per list-function row a unique-fish schedule of the player brings up,
/// after the tutorial event's entry), and where a tap on an entry leads: a waiting entry to the lure page at its
/// fish with the way back to the events page, a club reputation group's event to its own screen, any other entry
/// to the events page's info. The sample list-function rows: row 1 for schedule 2 (levels 1 to 9, fish 1003), row 2
/// for schedules 2 and 9 (levels 10 and up, made 1 and up here), both open through 2026; club event schedule 1 is a
/// club reputation group's.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventListWaitingTests : IDisposable
{
    private static readonly long Now = TableTime.ToUnixMilliseconds(new DateTime(2026, 6, 1));
    private readonly TableKit _kit;
    private readonly PlayerTableLookup _tables;

    public EventListWaitingTests()
    {
        _kit = FeatureTables.Load(false, (name, text) => name == "EventListFunction" ? FeatureTables.WithCell(text, 2, "LevelMin", "1") : text);
        _kit.Data.LoadAllData();
        _tables = new PlayerTableLookup(() => _kit.Data);
    }

    public void Dispose() => _kit.Dispose();

    private static EventTypeShowItem Entry(int schedule, int eventId, string room, ActivityType type = ActivityType.Event) =>
        new(0, type, schedule, "a-" + room, eventId, room, Now - 1000, Now - 2000, Now + 1000, Now + 86_400_000, Now + 2 * 86_400_000, 1, 0, null);

    private static UniqueFishSingleData Fish(int schedule) =>
        new() { event_Sche_Id = schedule, evnet_Id = 100 + schedule, activity_Id = "u-" + schedule, before_mil = Now, dur_end_mil = Now + 5, after_mil = Now + 6 };

    private static string Names(IEnumerable<EventTypeShowItem> list) =>
        string.Join(",", list.Select(e => e.activityType == ActivityType.OnlyWait ? "W" + e.event_sche_id : e.roomId));

    public static TheoryData<string, int, long, string> Cases => new()
    {
        // Schedule 2 twice gives one entry (one per row), schedule 4 is listed already; after the tutorial's entry.
        { "2,2,9,4", 5, Now, "a,b,tut,W2,W9,c" },
        // Level 10: schedule 2's row (its first, row 1) is out of range, so it brings up nothing; schedule 9's row 2 shows.
        { "2,9", 10, Now, "a,b,tut,W9,c" },
        // No schedule of the player, or one the table lists no row for, or out of the rows' time: no entry.
        { "", 5, Now, "a,b,tut,c" },
        { "7", 5, Now, "a,b,tut,c" },
        { "2,9", 5, TableTime.ToUnixMilliseconds(new DateTime(2027, 1, 2)), "a,b,tut,c" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Waiting_entries_follow_the_tutorial_entry_one_per_row_that_is_open_now(string schedules, int level, long now, string expected)
    {
        var fish = schedules.Length == 0 ? new List<UniqueFishSingleData>() : schedules.Split(',').Select(s => Fish(int.Parse(s, System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var entries = new[] { Entry(1, 7, "a"), Entry(4, 8, "b"), Entry(3, EventScreens.TutorialEventId, "tut"), Entry(5, 9, "c") };
        var list = ActivityListPanel.ListIsAddOnlyWait(entries, fish, _tables, level, now);
        Assert.Equal(expected, Names(list));
        foreach (var w in list.Where(e => e.activityType == ActivityType.OnlyWait))
        {
            var f = _tables.GetEventListEntryOfSchedule(w.event_sche_id)!;
            Assert.Equal((100 + w.event_sche_id, "u-" + w.event_sche_id, "", f.Priority), (w.event_id, w.activity_id, w.roomId, w.show_wight));
            Assert.Equal((TableTime.ToUnixMilliseconds(f.JoinTime), TableTime.ToUnixMilliseconds(f.UnJoinTime)), (w.join_mil, w.join_end_mil));
        }
        // The caller's list is left as it was.
        Assert.Equal(4, entries.Length);
    }

    [Fact]
    public void Without_the_tutorial_entry_the_waiting_entries_open_the_list_in_the_order_of_the_schedules()
    {
        var list = ActivityListPanel.ListIsAddOnlyWait(new[] { Entry(1, 7, "a") }, new[] { Fish(9), Fish(2) }, _tables, 5, Now);
        Assert.Equal("W9,W2,a", Names(list));
        Assert.Equal(new[] { 0, 1 }, list.Take(2).Select(e => e.index));
    }

    [Fact]
    public void A_tap_leads_a_waiting_entry_to_its_fish_a_reputation_club_event_to_its_screen_and_others_to_the_event_info()
    {
        using var w = new UITestWorld();
        var root = new GameObject(w.World, "Page");
        var panel = ActivityListPanel.Create(root.transform, 20);
        panel.Tables = _tables;
        panel.ServerNow = () => Now;
        panel.UniqueFish = () => new[] { Fish(2) };
        panel.PlayerLevel = () => 5;
        var sent = new List<(string Name, object? Body)>();
        panel.Send = (n, b) => sent.Add((n, b));
        Action? lureBack = null;
        panel.SetLureBack = a => lureBack = a;
        var clubScreens = new List<string>();
        panel.OpenClubEvent = e => { clubScreens.Add(e.roomId); return true; };
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>
        {
            [ActivityType.Event] = [Entry(3, EventScreens.TutorialEventId, "tut")],
            [ActivityType.ClubEvent] = [Entry(1, 1, "rep", ActivityType.ClubEvent), Entry(99, 2, "club", ActivityType.ClubEvent)],
        }, () => Now, true, null, null);
        panel.ShowInfo(counts, true, true);
        Assert.Equal("tut,W2,rep,club", Names(panel.eventTypeShowItems));

        panel.OnButtonClick(panel.activityListItems[1]);
        var (name, body) = Assert.Single(sent);
        Assert.Equal(Constant.ViewMessage.MENU_SWITCHPANEL, name);
        var lure = Assert.IsType<MenuBtnSelectModel>(body);
        Assert.Equal(((int)EuMenuBtn.eu_lure, 1003), (lure.euMenuBtn, lure.selectId));
        Assert.NotNull(lureBack);
        lureBack!();
        Assert.Equal((int)EuMenuBtn.eu_activities, Assert.IsType<MenuBtnSelectModel>(sent[^1].Body).euMenuBtn);

        sent.Clear();
        panel.OnButtonClick(panel.activityListItems[2]);
        Assert.Equal(new[] { "rep" }, clubScreens);
        Assert.Empty(sent);
        panel.OnButtonClick(panel.activityListItems[3]);
        Assert.Single(clubScreens);
        var info = Assert.IsType<ActivityShowPanelData>(Assert.Single(sent, s => s.Name == Constant.ViewMessage.ACTIVITY_TYPE_INFO).Body);
        Assert.Equal(("club", ActivityShowPanelData.ComeFromActivityForm), (((EventTypeShowItem)info.postObj!).roomId, info.formComfromType));
    }
}
