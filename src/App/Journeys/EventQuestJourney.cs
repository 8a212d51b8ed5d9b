/*
 * Plays a nearly finished catch quest through the lobby's own buttons and checks its outcome on
 * the page, in the store and in the server's world. Script hands out the steps one at a time, and
 * the steps' callbacks fill the locals room, quest and reached, which later steps read. The order
 * therefore matters: the event must be found before it is opened, and the score noted before the
 * cast. The helpers below Script search the scene or the store anew at each call, so a step that
 * is polled repeatedly sees the present state.
 */
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.quests;
using Game.player;
using Game.tables.events;
using Game.ui;
using Game.player.events;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>An event's catch quest played from its go button: the cast that finishes it, its points, and a milestone claimed with them.</summary>
public static class EventQuestJourney
{
    public static readonly Journey Journey = new("eventquest",
        "the Events tab's event with a catch quest one fish short opens on its quest list; the quest's go button closes the page "
        + "on the lobby, a cast lands the fish it names and the store's event has the quest reached, its points on the row and "
        + "the event's score up by them; the page opened again shows the row done with its points; the milestones the score "
        + "reached were claimed by the lobby on the way back (their notices put away), so the store records them claimed; the "
        + "restarted server's world has the counted catch, the claimed milestones and the coins",
        Script)
    {
        // It reads the sample event's quests one fish short, which a plain new account has not earned.
        SampleProgress = true, RankedRewards = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        // Read after the lobby step has been played, then kept for the whole run; the last step
        // compares this player's coins with the world's.
        var player = Player!;
        yield return OpenPage();
        // Both are set together by the next step. The later quest! rests on that step having
        // passed, since it succeeds just after assigning them.
        string room = "";
        DREventQuestTable? quest = null;
        yield return Steps.Expect("a listed event with a catch quest one fish short", () =>
        {
            // Takes the first row, in the order the page gives them, whose event has a fitting
            // quest.
            foreach (var row in Rows())
                if (row.item?.objEventData is EventSingleData ev && OneShort(player, ev) is { } q)
                {
                    (room, quest) = (ev.room_id, q);
                    return null;
                }
            return "no listed event has a catch quest of a named fish one short of its amount, with the lobby as its go";
        });
        // The argument is evaluated when the iterator gets here, after the step above has set
        // room; evaluated earlier it would still be the empty string.
        foreach (var step in OpenEvent(room)) yield return step;
        // The score before the cast, the base for the later sum: with 120 here and a quest worth
        // 30, the store must show exactly 150 afterwards.
        int score = Event(room)!.cur_sum_score;
        yield return Steps.Expect("the quest's row, not done, with its go button", () =>
            QuestRow(quest!.Id) is { } r ? (r.icon_Finish?.gameObject.activeSelf == true ? "the row shows the quest done" : null)
            : $"the quest rows shown: [{string.Join(", ", QuestRows().Select(q => q.data?.questId))}]");
        c.Shoot?.Invoke("eventquest-before");
        // The tap counts as done when Page() is null. The page object stays in the scene, so
        // Page() also asks the mediator whether it is the panel shown.
        yield return Steps.Tap("the quest's go button", () => QuestRow(quest!.Id)?.questTypeButton?.transform, () => Page() == null);
        yield return new LobbyStep();
        // The quest was chosen one fish short, so this one cast has to land the fish it names.
        yield return Steps.Cast();
        yield return Steps.Expect("the store's event with the quest reached, its points and the score up by them", () =>
        {
            var ev = Event(room);
            var stats = ev?.GetEventQuestById(quest!.Id);
            // Covers both a missing event and an event without this quest, because ev?. turns the
            // first into null as well.
            if (stats == null) return "the store's event has no such quest";
            // The flag and the count must agree: for an amount of 5, a count of 4 fails, and so
            // does a count of 5 with the flag unset.
            if (!stats.is_quest_arrive || stats.quest_fin_count < quest!.QuestAmount) return $"the quest's count is {stats.quest_fin_count} of {quest!.QuestAmount}";
            if (stats.get_sum_score != quest.QuestPointAmount) return $"the quest earned {stats.get_sum_score} points, its row gives {quest.QuestPointAmount}";
            // An exact sum, so points that reached the score from anywhere else since it was noted
            // fail the step too.
            return ev!.cur_sum_score == score + quest.QuestPointAmount ? null : $"the score {score} -> {ev.cur_sum_score}, the quest gives {quest.QuestPointAmount}";
        });
        yield return new LobbyStep();
        yield return OpenPage();
        // The same steps serve the second opening because OpenEvent taps the guide's button just
        // when the guide is up.
        foreach (var step in OpenEvent(room)) yield return step;
        // The list may open on a later label: the quest's own label tab brings its rows.
        if (QuestRow(quest!.Id) == null)
            yield return Steps.Tap("the quest's label tab", () => LabelTab(quest.LabelId), () => QuestRow(quest.Id) != null);
        yield return Steps.Expect("the quest's row done, with its points", () =>
        {
            if (QuestRow(quest!.Id) is not { } r) return "the quest's row is not shown";
            // Comparing with true makes a row without a finish icon fail as well as one whose icon
            // is inactive.
            if (r.icon_Finish?.gameObject.activeSelf != true) return "the row does not show the quest done";
            string? points = r.lab_QuestPoint?.text;
            // The label must be the bare number: 30 points must read "30", and a sign or a unit
            // beside it fails.
            return points == quest.QuestPointAmount.ToString(System.Globalization.CultureInfo.InvariantCulture) ? null : $"the row's points read '{points}'";
        });
        c.Shoot?.Invoke("eventquest-done");

        // The lobby claims what the score reached by itself on the way back (its notices were put away over the
        // main page): the page has none of those milestones left to claim.
        List<int> reached = new();
        yield return Steps.Expect("the milestones the score reached, claimed by the lobby on the way back", () =>
        {
            if (Event(room) is not { } ev) return "the store has no such event";
            // Taken after the cast, so the quest's points count: a score of 150 with milestones at
            // 50, 100 and 200 gives 50 and 100. The world step below checks this same list.
            reached = ev.MilestonesDescending().Where(m => m.PointRequired <= ev.cur_sum_score).Select(m => m.PointRequired).ToList();
            // With nothing reached, the checks here and in the world would pass without testing
            // anything, so that is a failure.
            if (reached.Count == 0) return "the score reaches no milestone";
            var open = ev.MilestonesDescending().Where(ev.IsMilestoneClaimable).Select(m => m.PointRequired).ToList();
            return open.Count == 0 ? null : $"milestones {string.Join(", ", open)} are still to claim";
        });
        yield return Steps.World("the world's counted catch, claimed milestones and coins", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Coin != player.Coin) return $"the world has {a.Coin} coins, the store {player.Coin}";
            if (w.State(id, "events") is not { } state) return "the world keeps no events";
            // The world keys its catches by room and quest together: room "r7" and quest 12 give
            // "r7#12".
            string key = room + "#" + quest!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!state.TryGetProperty("QuestCatches", out var catches) || !catches.TryGetProperty(key, out var n) || n.GetInt32() < 1)
                return $"the world holds no catch counted for quest {quest.Id} of room {room}";
            // A room without an entry under ClaimedPoints gives an empty set, so the reached
            // milestones are then reported as missing.
            var kept = state.GetProperty("ClaimedPoints") is { } claimed && claimed.TryGetProperty(room, out var points)
                ? points.EnumerateArray().Select(p => p.GetInt32()).ToHashSet() : new HashSet<int>();
            // Tested one way: the world may hold more claimed milestones than those reached here,
            // but not fewer.
            var missing = reached.Where(m => !kept.Contains(m)).ToList();
            return missing.Count == 0 ? null : $"the world does not hold milestones {string.Join(", ", missing)} of room {room} claimed";
        });
    }

    /// <summary>The event's catch quest of a named fish that one more fish reaches, with the lobby as its go; none when it has none.</summary>
    private static DREventQuestTable? OneShort(PlayerDataProxy player, EventSingleData ev)
    {
        if (ev.EventRow is not { } row || player.Tables.GetEventQuestRows(row.QuestGroupId) is not { } quests) return null;
        // For an amount of 5 the stored count must be exactly 4 and the quest not yet reached. A
        // quest the event has no record of is passed over, even if its amount is 1.
        return quests.FirstOrDefault(q => q.ResourceType == "Fish" && q.Restrictions1 == "FishId" && q.JumpToPosition == "MainPage"
            && ev.GetEventQuestById(q.Id) is { is_quest_arrive: false } s && s.quest_fin_count == q.QuestAmount - 1);
    }

    /// <summary>
    /// Waits for an entry of the list and not just for the page, since the steps that follow read
    /// the rows.
    /// </summary>
    private static JourneyStep OpenPage() =>
        Steps.Tap("the bottom bar's Events tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Activities"), () => Shown(Page(), "ActivityItem0") != null);

    /// <summary>The event's entry of the list, and the guide's button when the guide comes up over it.</summary>
    private static IEnumerable<JourneyStep> OpenEvent(string room)
    {
        // Either outcome ends the tap, the guide or the quest rows; the check after it finds out
        // which one came.
        yield return Steps.Tap("the event's entry", () => Rows().FirstOrDefault(r => r.item?.roomId == room)?.itemIcon?.transform,
            () => Form(UIFormId.Guide_EventForm) != null || QuestRows().Any());
        if (Form(UIFormId.Guide_EventForm) != null)
            yield return Steps.Tap(UIFormId.Guide_EventForm, "Btn_OK", () => Form(UIFormId.Guide_EventForm) == null && QuestRows().Any());
    }

    /// <summary>
    /// Finds the store's record by room id. OfType drops entries that carry no EventSingleData, and
    /// a missing proxy or overview gives null instead of throwing.
    /// </summary>
    private static EventSingleData? Event(string room) =>
        (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount?.eventTypeShowLists.Values
            .SelectMany(l => l ?? new List<EventTypeShowItem>()).Select(i => i.objEventData).OfType<EventSingleData>().FirstOrDefault(e => e.room_id == room);

    /// <summary>The events page while it is the lobby's page shown (it stays in the scene when the lobby pages away from it).</summary>
    private static Engine.Scene.Transform? Page() =>
        Mvc.Facade.Instance?.RetrieveMediator(ActivityMediator.NAME) is ActivityMediator { IsCurrShowPanel: true } ? Shown(UIFormId.MainForms, "Page_Events") : null;

    /// <summary>
    /// Active rows of the Event type; empty while the page is not the one shown, so callers need no
    /// null check.
    /// </summary>
    private static IEnumerable<ActivityListItem> Rows() =>
        Page()?.gameObject.GetComponentsInChildren<ActivityListItem>().Where(r => r.gameObject.activeInHierarchy && r.item is { activityType: Game.util.ActivityType.Event })
        ?? Enumerable.Empty<ActivityListItem>();

    /// <summary>
    /// Rows without data are left out here, which is what lets QuestRow read data! safely.
    /// </summary>
    private static IEnumerable<ActivityQuestItem> QuestRows() =>
        Page()?.gameObject.GetComponentsInChildren<ActivityQuestItem>().Where(r => r.gameObject.activeInHierarchy && r.data != null)
        ?? Enumerable.Empty<ActivityQuestItem>();

    private static Engine.Scene.Transform? LabelTab(int label) =>
        Page()?.gameObject.GetComponentsInChildren<QuestMarkBtn>().FirstOrDefault(t => t.gameObject.activeInHierarchy && t.index == label)?.s_btnBg?.transform;

    private static ActivityQuestItem? QuestRow(int questId) => QuestRows().FirstOrDefault(r => r.data!.questId == questId);
}
