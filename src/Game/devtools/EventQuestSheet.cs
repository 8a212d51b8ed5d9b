/*
 * Shows the quest panel of one sample event at a fixed moment, and supplies the clock, tables and
 * event that other event sheets build on. Build loads the event tables when they are missing,
 * wraps Fixture in a record and a list item, and hands that item to an EventQuestManager.
 * EventCentreSheet and EventChainSheet call Build for its tables, hide the panel, and make their
 * own items from Fixture and Now.
 */
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.tables.events;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's quest panel of an event: sample event 1 a day and an hour after its start, the first day's
/// label done, the second day's open with a weight quest on its way and a win-streak duel quest two wins into three.
/// </summary>
public static class EventQuestSheet
{
    public const string EntryName = "EventQuests";
    public const long Before = 1_790_000_000_000;
    /// <summary>
    /// 25 hours in milliseconds, so one hour into the second day. Being a constant, it gives the
    /// same picture on each run.
    /// </summary>
    public const long Now = Before + 25 * 3_600_000L;

    public static EventQuestManager? Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        CardGalleryFixture.EnsureTables(world, contentRoot);
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return null;
        // EventQuestDataMgr stands for the whole group: the four tables and their managers are
        // loaded together or skipped together.
        if (!data.HasData<EventQuestDataMgr>())
        {
            CardGalleryFixture.Read<DREventTable>(tables, contentRoot, "EventTable");
            CardGalleryFixture.Read<DREventQuestTable>(tables, contentRoot, "EventQuestTable");
            CardGalleryFixture.Read<DREventPointRewardsTable>(tables, contentRoot, "EventPointRewardsTable");
            CardGalleryFixture.Read<DREventsScheduleTable>(tables, contentRoot, "EventsScheduleTable");
            CardGalleryFixture.AddManagers(data, new EventDataMgr(), new EventQuestDataMgr(), new EventPointRewardsDataMgr(), new EventsScheduleDataMgr());
        }
        var go = new GameObject(world, "EventQuestSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);

        var lookup = new PlayerTableLookup(() => GameEntry.Data);
        var record = new EventSingleData(Fixture(), lookup, () => Now);
        var item = new EventTypeShowItem(0, ActivityType.Event, 8, "ev-1", 1, "ev-room-1", record.before_mil, record.join_mil, record.join_end_mil,
            record.dur_end_mil, record.after_mil, 60, record.cur_sum_score, record);
        var manager = ActivityQuestManager.Create<EventQuestManager, EventQuestItemOld>(go.transform, 10);
        manager.transform.localPosition = new Vector3(0, -40, 0);
        // Clock and tables must be in place before ShowInfo fills the panel.
        manager.ServerNow = () => Now;
        manager.Tables = lookup;
        manager.ShowInfo(item);
        return manager;
    }

    /// <summary>
    /// Makes a new object on each call, so a caller may shift its times and change its ids without
    /// touching another's.
    /// </summary>
    internal static CCEventSingleData Fixture()
    {
        // The score of 30 is the sum of the two arrived quests below, 10 and 20.
        var e = new CCEventSingleData
        {
            JoinMil = Before - 3_600_000, BeforeMil = Before, JoinEndMil = Before + 3 * 86_400_000L, DurEndMil = Before + 3 * 86_400_000L,
            AfterMil = Before + 4 * 86_400_000L, EventScheId = 8, EventId = 1, ActivityId = "ev-1", RoomId = "ev-room-1", CurSumScore = 30,
        };
        e.ItemsStats.Add(new CCEventItemStats { QuestId = 1, QuestFinCount = 5, IsQuestArrive = true, GetSumScore = 10 });
        e.ItemsStats.Add(new CCEventItemStats { QuestId = 2, QuestFinCount = 10, IsQuestArrive = true, GetSumScore = 20 });
        e.ItemsStats.Add(new CCEventItemStats { QuestId = 3, QuestFinCount = 0 });
        e.ItemsStats.Add(new CCEventItemStats { QuestId = 5, QuestFinCount = 2, StatsSum = 2 });
        return e;
    }
}
