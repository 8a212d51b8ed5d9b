using Game.events;
using Game.lobby.eventcentre;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The events page from the bottom bar: the server's running events listed, one opened on its quests.</summary>
public static class EventsJourney
{
    public static readonly Journey Journey = new("events",
        "the bottom bar's Events tab opens the events page on its list, which shows the events the server runs for the player "
        + "(the store's running events, in its order); a tap on the first event opens it: the event guide comes up the first time and "
        + "its button closes it, the header names the event and its quest list shows rows; back returns to the list",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Tap("the bottom bar's Events tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Activities"),
            () => Shown(Page(), "ActivityItem0") != null);
        List<string> listed = new();
        yield return Steps.Expect("the list shows the server's running events", () =>
        {
            var counts = (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;
            if (counts == null) return "the store has no events overview";
            var panel = Page()?.gameObject.GetComponentsInChildren<ActivityListPanel>().FirstOrDefault(p => p.gameObject.activeInHierarchy);
            if (panel == null) return "no list shown";
            listed = panel.eventTypeShowItems.Where(e => e.activityType == Game.util.ActivityType.Event).Select(e => e.roomId).ToList();
            var running = ActivityListPanel.BuildEntries(counts, Player?.HasJoinClub ?? false, Game.util.TimeUtil.TimeServer.GetServeTimeMil())
                .Where(e => e.activityType == Game.util.ActivityType.Event).Select(e => e.roomId).ToList();
            if (running.Count == 0) return "the server runs no event for the player";
            return running.All(listed.Contains) ? null : $"listed [{string.Join(", ", listed)}], running [{string.Join(", ", running)}]";
        });
        yield return Steps.Tap("the first event's entry", () => FirstEventRow()?.itemIcon?.transform,
            () => Form(UIFormId.Guide_EventForm) != null || Shown(Page(), "QuestList") != null);
        if (Form(UIFormId.Guide_EventForm) != null)
            yield return Steps.Tap(UIFormId.Guide_EventForm, "Btn_OK", () => Form(UIFormId.Guide_EventForm) == null);
        yield return Steps.Expect("the event's name in its header and its quest rows", () =>
        {
            var header = Page()?.gameObject.GetComponentsInChildren<ActivityTypeManager>().FirstOrDefault(h => h.gameObject.activeInHierarchy);
            string? name = Text(Shown(Page(), "Lab_ActivityName"));
            if (string.IsNullOrEmpty(name)) return "no name in the header";
            if (header?.eventTypeShowItem?.roomId is { } room && listed.Count > 0 && room != listed[0]) return $"the header shows room {room}, not {listed[0]}";
            var rows = Page()?.gameObject.GetComponentsInChildren<Game.lobby.quests.ActivityQuestItem>().Count(r => r.gameObject.activeInHierarchy) ?? 0;
            return rows > 0 ? null : "no quest row shown";
        });
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
    }

    private static Engine.Scene.Transform? Page() => Shown(UIFormId.MainForms, "Page_Events");

    /// <summary>The list's row of its first event (waiting entries, which lead to the lure page, come before it).</summary>
    private static ActivityListItem? FirstEventRow() =>
        Page()?.gameObject.GetComponentsInChildren<ActivityListItem>().FirstOrDefault(r => r.gameObject.activeInHierarchy && r.item?.activityType == Game.util.ActivityType.Event);
}
