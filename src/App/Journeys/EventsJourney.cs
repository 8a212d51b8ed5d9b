/*
 * Checks the events page against the store, from its list through one opened event to that event's
 * milestones. Script picks the first listed event with a reached milestone and keeps it in opened
 * and reached, which the later steps compare with the score bar, the store and the world. From
 * there it takes one of two ways: the second page's layout is checked by SecondPageMilestone and
 * ends the script, while the other layout goes on to a cast, the lobby's claims and a second visit
 * to the event. Current and ClaimableOf look the event up in the store at each call, so they show
 * changes made since it was opened.
 */
using Game.events;
using Game.lobby.eventcentre;
using Game.ui;
using Game.player.events;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The events page from the bottom bar: the server's running events listed, one opened on its quests.</summary>
public static class EventsJourney
{
    public static readonly Journey Journey = new("events",
        "the bottom bar's Events tab opens the events page on its list, which shows the events the server runs for the player "
        + "(the store's running events, in its order); a tap on the first event whose score reached a milestone opens it: the event guide "
        + "comes up the first time and its button closes it, the header names the event and its quest list shows rows; the "
        + "score bar shows the reached milestones the lobby has not claimed yet bouncing and has no claim of its own (a new account's "
        + "welcome holds the lobby's claims until its first cast); back to the list and the lobby, one cast, and back in the lobby its "
        + "checks claim every reached milestone (their notices put away); the event opened again shows them claimed; the restarted "
        + "server's world has the coins and every reached milestone claimed",
        Script)
    {
        // It reads the sample event's reached milestones, which a plain new account has not earned.
        SampleProgress = true, RankedRewards = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        // Done when an entry of the list is shown, not merely the page, because the next step
        // reads the list.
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
            // Built again from the store's overview, the club membership and the server's time
            // instead of being read from the panel, so the panel is tested against a separate
            // result. Without a player it counts as no club joined.
            var running = ActivityListPanel.BuildEntries(counts, Player?.HasJoinClub ?? false, Game.util.TimeUtil.TimeServer.GetServeTimeMil())
                .Where(e => e.activityType == Game.util.ActivityType.Event).Select(e => e.roomId).ToList();
            // An empty running list would pass the comparison below without testing anything, so
            // it fails here.
            if (running.Count == 0) return "the server runs no event for the player";
            // Asks that the running rooms are all listed: running [A, B] passes with listed [A, B,
            // C] and fails with listed [A, C].
            return running.All(listed.Contains) ? null : $"listed [{string.Join(", ", listed)}], running [{string.Join(", ", running)}]";
        });
        var player = Player!;
        // Set by the next step and read by nearly all that follow; opened! relies on that step
        // having passed.
        EventTypeShowItem? opened = null;
        List<int> reached = new();
        yield return Steps.Expect("a listed event whose score reached milestones", () =>
        {
            var row = FirstReachedEventRow();
            if (row?.item?.objEventData is not Game.player.events.EventSingleData ev) return "no listed event has reached a milestone";
            opened = row.item;
            // Fixed before the cast. With a score of 120 and milestones at 50, 100 and 150 it
            // holds 50 and 100; if the cast then lifts the score past 150, that milestone is not
            // added.
            reached = ev.MilestonesDescending().Where(m => m.PointRequired <= ev.cur_sum_score).Select(m => m.PointRequired).ToList();
            return null;
        });
        // The guide may come up over the event or the quest list may show directly; either ends
        // the tap, and the guide is closed next if it is there.
        yield return Steps.Tap("the entry of the event with reached milestones", () => FirstReachedEventRow()?.itemIcon?.transform,
            () => Form(UIFormId.Guide_EventForm) != null || Shown(Page(), "QuestList") != null);
        if (Form(UIFormId.Guide_EventForm) != null)
            yield return Steps.Tap(UIFormId.Guide_EventForm, "Btn_OK", () => Form(UIFormId.Guide_EventForm) == null);
        yield return Steps.Expect("the event's name in its header and its quest rows", () =>
        {
            var header = Page()?.gameObject.GetComponentsInChildren<ActivityTypeManager>().FirstOrDefault(h => h.gameObject.activeInHierarchy);
            string? name = Text(Shown(Page(), "Lab_ActivityName"));
            if (string.IsNullOrEmpty(name)) return "no name in the header";
            // The room is compared just when the header carries an entry; the name checked above
            // and the row count below are required in any case.
            if (header?.eventTypeShowItem?.roomId is { } room && room != opened!.roomId) return $"the header shows room {room}, not {opened!.roomId}";
            var rows = Page()?.gameObject.GetComponentsInChildren<Game.lobby.quests.ActivityQuestItem>().Count(r => r.gameObject.activeInHierarchy) ?? 0;
            return rows > 0 ? null : "no quest row shown";
        });
        // Read once the event is open, to choose the layout to check. The branch ends the whole
        // script with yield break, so the cast, the claims and the world check belong to the other
        // layout.
        if (Game.lobby.eventcentre.EventPages.Current.UseSecondPage)
        {
            // The second page's bar claims nothing: its milestones open their rewards in a bubble.
            int shown = 0;
            yield return Steps.Expect("a reached milestone on the second page's bar", () =>
            {
                // Prefers the lowest unclaimed milestone and falls back on the lowest reached one:
                // with 50 and 100 reached and 50 claimed it is 100, with both claimed it is 50.
                // Zero stands for none and fails the step.
                shown = ClaimableOf(opened)?.PointRequired ?? (reached.Count > 0 ? reached.Min() : 0);
                return shown > 0 ? null : "no reached milestone";
            });
            // Handed over as a function, so the steps read the value that the step above has set.
            foreach (var step in SecondPageMilestone(() => shown)) yield return step;
            yield break;
        }
        // The score bar shows what the score reached and claims nothing: the lobby's checks claim it (a new account's
        // welcome holds them back until the first cast), so the player goes fishing once and comes back.
        List<int> open = new();
        yield return Steps.Expect("the score bar shows the unclaimed reached milestones bouncing, with no claim of its own", () =>
        {
            var bar = Page()?.gameObject.GetComponentsInChildren<ActivityEventInfo>().FirstOrDefault(b => b.gameObject.activeInHierarchy);
            if (bar == null) return "no score bar shown";
            if (Shown(bar.transform, "Btn_Claim") != null) return "the score bar shows a claim";
            // Worked out from the store, for comparison with the icons; if the store has no record
            // of the event the list is empty, and then no icon may bounce.
            open = Current(opened)?.MilestonesDescending().Where(Current(opened)!.IsMilestoneClaimable).Select(m => m.PointRequired).ToList() ?? new();
            // Milestones and icons are paired by position, so milestone k belongs to
            // pointItems[k]. The bound skips milestones for which the bar has no icon.
            var bouncing = bar.milestones.Select((m, k) => (m.PointRequired, k)).Where(p => p.k < bar.pointItems.Count && bar.pointItems[p.k].IsBouncing).Select(p => p.PointRequired).ToList();
            // Compared both ways, so the two lists must hold the same milestones: unclaimed [50,
            // 100] with just 100 bouncing fails, as does a claimed milestone that still bounces.
            return open.All(bouncing.Contains) && bouncing.All(open.Contains) ? null : $"unclaimed reached [{string.Join(", ", open)}], bouncing [{string.Join(", ", bouncing)}]";
        });
        c.Shoot?.Invoke("events-reached");
        // Both conditions are needed: the list must be back and the event's quest list gone before
        // the next tap.
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
        // Leaving is judged by the lobby's own panel index, because Page() in this class does not
        // ask which panel the lobby is showing.
        yield return Steps.Tap("the bottom bar's Fishing tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Fish"),
            () => Mvc.Facade.Instance?.RetrieveProxy(Game.lobby.MainFormsProxy.NAME) is Game.lobby.MainFormsProxy { CurrShowPanelIndex: 2 });
        yield return new LobbyStep();
        // This cast is what lets the lobby claim: a new account's claims are held back until it,
        // so without it the check below would find milestones unclaimed.
        yield return Steps.Cast();
        // Back in the lobby its checks claim the reached milestones one by one (their notices put away).
        yield return new LobbyStep();
        // Goes by the store's present score and not by reached, so a milestone that the cast
        // itself brought within reach must be claimed as well.
        yield return Steps.Expect("every milestone the score reached claimed by the lobby", () =>
            ClaimableOf(opened) is { } left ? $"milestone {left.PointRequired} of room {opened!.roomId} is still to claim" : null);
        yield return Steps.Tap("the bottom bar's Events tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Activities"),
            () => Shown(Page(), "ActivityItem0") != null);
        // Finds the row by the room opened before. Searching again for the first reached event
        // could give another one, as the cast may have changed the scores.
        yield return Steps.Tap("the entry of the event again", () => Page()?.gameObject.GetComponentsInChildren<ActivityListItem>()
            .FirstOrDefault(r => r.gameObject.activeInHierarchy && r.item?.roomId == opened!.roomId)?.itemIcon?.transform, () => Shown(Page(), "QuestList") != null);
        yield return Steps.Expect("the score bar shows the reached milestones claimed", () =>
        {
            var bar = Page()?.gameObject.GetComponentsInChildren<ActivityEventInfo>().FirstOrDefault(b => b.gameObject.activeInHierarchy);
            if (bar == null) return "no score bar shown";
            // Uses the same pairing by position as the bouncing check, this time keeping the
            // milestones whose icon is in the Claimed state.
            var dark = bar.milestones.Select((m, k) => (m.PointRequired, k))
                .Where(p => p.k < bar.pointItems.Count && bar.pointItems[p.k].state == ActivityEventInfo.MilestoneState.Claimed).Select(p => p.PointRequired).ToList();
            // Tested one way: further claimed milestones on the bar do no harm, but those noted
            // before the cast must be among them.
            var missing = reached.Where(m => !dark.Contains(m)).ToList();
            return missing.Count == 0 ? null : $"milestones {string.Join(", ", missing)} are not shown claimed";
        });
        c.Shoot?.Invoke("events-claimed");
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
        yield return Steps.World("the world's coins and the reached milestones claimed", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            // Compares with the store's coins as they stand when this step runs, after the claims,
            // and not with a figure noted earlier.
            if (a.Coin != player.Coin) return $"the world has {a.Coin} coins, the store {player.Coin}";
            var claimed = w.State(id, "events")?.GetProperty("ClaimedPoints");
            // No events state, or no entry for the room, gives an empty set, so the reached
            // milestones are reported as missing instead of the step throwing on them.
            var kept = claimed is { } c && c.TryGetProperty(opened!.roomId, out var points) ? points.EnumerateArray().Select(p => p.GetInt32()).ToHashSet() : new HashSet<int>();
            var missing = reached.Where(m => !kept.Contains(m)).ToList();
            return missing.Count == 0 ? null : $"the world does not hold milestones {string.Join(", ", missing)} of room {opened!.roomId} claimed";
        });
    }

    /// <summary>The store's current record of the opened event.</summary>
    private static Game.player.events.EventSingleData? Current(EventTypeShowItem? opened) =>
        (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount?.getCurrentEventTypeShowItem(opened)?.objEventData as Game.player.events.EventSingleData;

    /// <summary>The lowest milestone of the opened event its score reached and that is not claimed yet.</summary>
    private static Game.tables.events.DREventPointRewardsTable? ClaimableOf(EventTypeShowItem? opened) =>
        Current(opened) is { } ev ? ev.MilestonesDescending().Where(ev.IsMilestoneClaimable).OrderBy(r => r.PointRequired).FirstOrDefault() : null;

    /// <summary>
    /// The second page's score bar: the milestone to claim stands on it with its target; a tap on it opens the bubble
    /// with its target and rewards; back returns to the list.
    /// </summary>
    private static IEnumerable<JourneyStep> SecondPageMilestone(Func<int> milestone)
    {
        // Info and Icon are functions and not stored values: they search the page again at each
        // poll, so they follow widgets that are replaced meanwhile.
        EventInfoManager? Info() => Page()?.gameObject.GetComponentsInChildren<EventInfoManager>().FirstOrDefault(m => m.gameObject.activeInHierarchy);
        // An icon is recognised by its label, which must be exactly the milestone's number, for
        // example "100".
        EventPointRewardItem? Icon() => Info()?.pointRewardItemLists.FirstOrDefault(i => i.gameObject.activeInHierarchy
            && i.Lab_point?.text == milestone().ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Steps.Expect("the milestone to claim on the score bar with its target", () => Icon() != null ? null : $"no milestone icon reads {milestone()}");
        // Done when the selected index points at the very icon tapped. The range tests come first
        // because the index is used on the list, where a negative or too large one would throw.
        yield return Steps.Tap("the milestone's icon", () => Icon()?.Icon_ScoreStar?.transform, () =>
            Info() is { } info && info.selectIndex >= 0 && info.selectIndex < info.pointRewardItemLists.Count && info.pointRewardItemLists[info.selectIndex] == Icon());
        yield return Steps.Expect("the bubble open with the milestone's target and its rewards", () =>
        {
            var info = Info();
            string tips = Text(info?.Lab_RewardTips?.transform) ?? "";
            // The text has to begin with the milestone's number; words may follow it. A missing
            // label reads as empty and fails here.
            if (!tips.StartsWith(milestone().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)) return $"the bubble reads \"{tips}\"";
            var bubble = info?.ShowRewardAnim?.transform;
            // Open or closed is read from the bubble's height scale: zero or less is closed, and
            // any positive scale passes, even partway through its animation.
            if (bubble == null || bubble.localScale.Y <= 0f) return "the bubble is closed";
            // A reward may be found as a sprite or as a plain object; one active item named
            // "Reward" of either kind is enough.
            return bubble.gameObject.GetComponentsInChildren<Widgets.UISprite>().Any(w => w.gameObject.name == "Reward" && w.gameObject.activeInHierarchy)
                || bubble.gameObject.GetComponentsInChildren<Engine.Scene.Transform>().Any(t => t.gameObject.name == "Reward" && t.gameObject.activeInHierarchy)
                ? null : "the bubble shows no reward";
        });
        // Waited for before Escape, so that the key is not pressed while this form is still up.
        yield return Steps.WaitFor("the reward flight's notice gone", () => Form(UIFormId.ResNotifyForm) == null);
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
    }

    /// <summary>
    /// Tells whether the page is shown in the main form, without asking the mediator if it is the
    /// lobby's current panel.
    /// </summary>
    private static Engine.Scene.Transform? Page() => Shown(UIFormId.MainForms, "Page_Events");

    /// <summary>The list's row of its first event whose score reached a milestone (waiting entries, which lead to the lure page, come before the events).</summary>
    private static ActivityListItem? FirstReachedEventRow() =>
        Page()?.gameObject.GetComponentsInChildren<ActivityListItem>().FirstOrDefault(r => r.gameObject.activeInHierarchy
            && r.item is { activityType: Game.util.ActivityType.Event, objEventData: Game.player.events.EventSingleData ev }
            && ev.MilestonesDescending().Any(m => m.PointRequired <= ev.cur_sum_score));
}
