using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// The gallery's event guide with its pictures from the UI picture table, and the welcome screen showing its event
/// block over two running sample events and one announced (the player has seen none of them yet).
/// </summary>
public static class EventChainSheet
{
    public const string GuideEntry = "EventGuide", WelcomeEntry = "WelcomeEvents", PageEntry = "EventChainPage";
    public static readonly IReadOnlyList<string> Entries = new[] { GuideEntry, WelcomeEntry, PageEntry };

    public static int? OpenGuide(World world, Framework.UI.UIComponent ui, string? contentRoot)
    {
        CardGalleryFixture.EnsureTables(world, contentRoot);
        return UIExtension.OpenUIForm(ui, UIFormId.Guide_EventForm);
    }

    public static int? OpenWelcome(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot)
    {
        // The sample event tables come with the quest sheet, which stays hidden.
        var world = root.gameObject.world;
        if (EventQuestSheet.Build(root, contentRoot) is { } quests) quests.gameObject.SetActive(false);
        var serial = WelcomeSheet.Open(world, ui, contentRoot);
        if (serial == null) return null;
        var counts = SampleCounts(out _);
        var go = new GameObject(world, "WelcomeEventsSheet");
        go.AddComponent<ShowWhenOpen>().Counts = counts;
        return serial;
    }

    // Two running sample events and one announced, at the quest sheet's moment.
    private static EventTypeCount SampleCounts(out List<EventTypeShowItem> items)
    {
        var lookup = new PlayerTableLookup(() => GameEntry.Data);
        long now = EventQuestSheet.Now;
        EventTypeShowItem Entry(int index, int eventId, long shift, string room)
        {
            var e = EventQuestSheet.Fixture();
            e.BeforeMil += shift; e.JoinMil += shift; e.JoinEndMil += shift; e.DurEndMil += shift; e.AfterMil += shift;
            e.EventId = eventId;
            e.RoomId = room;
            var rec = new EventSingleData(e, lookup, () => now);
            return new EventTypeShowItem(index, ActivityType.Event, 8 + index, "ev-" + room, eventId, room, rec.before_mil, rec.join_mil, rec.join_end_mil,
                rec.dur_end_mil, rec.after_mil, 60 - index, rec.cur_sum_score, rec);
        }
        items = new List<EventTypeShowItem> { Entry(0, 1, 0, "w-1"), Entry(1, 2, -3_600_000L, "w-2"), Entry(2, 1, 2 * 3_600_000L, "w-3") };
        return new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>> { [ActivityType.Event] = items }, () => now, false, null, lookup);
    }

    /// <summary>The second events page on the first sample event's info tab: header, scrolling score bar with its bubble, quests.</summary>
    public static EventView? BuildPage(Widgets.UIRoot root, string? contentRoot)
    {
        if (EventQuestSheet.Build(root, contentRoot) is not { } quests) return null;
        quests.gameObject.SetActive(false);
        SampleCounts(out var items);
        var go = new GameObject(root.gameObject.world, "EventChainSheet", root.transform);
        var view = go.AddComponent<EventView>();
        view.Tables = new PlayerTableLookup(() => GameEntry.Data);
        view.ServerNow = () => EventQuestSheet.Now;
        view.OpenForm = _ => { };
        view.InitComponent();
        view.ShowActivityInfo(EventSelectShowType.Info, items[0]);
        return view;
    }

    /// <summary>Shows the block once the welcome screen's mediator is there (a few frames at most).</summary>
    private sealed class ShowWhenOpen : Behaviour
    {
        public EventTypeCount? Counts;
        private int m_Frames;

        protected override void Update()
        {
            if (++m_Frames > 120 || Counts == null)
            {
                enabled = false;
                return;
            }
            if (Facade.Instance?.RetrieveMediator(WelcomeView.MediatorName) is not WelcomeMediator welcome || welcome.View?.eventView == null) return;
            if (welcome.View.eventView is { } block) block.ServerNow = () => EventQuestSheet.Now;
            welcome.ShowGuideEvents(Counts);
            enabled = false;
        }
    }
}
