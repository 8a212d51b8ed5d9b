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
        + "(the store's running events, in its order); a tap on the first event with a milestone to claim opens it: the event guide "
        + "comes up the first time and its button closes it, the header names the event and its quest list shows rows; the score "
        + "bar's Claim claims the milestone: the reward notice comes, the store's coins rise by the milestone's coins and the "
        + "event records it claimed; back returns to the list; the restarted server's world has the coins and the claimed milestone",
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
        var player = Player!;
        long coins = player.Coin;
        EventTypeShowItem? opened = null;
        int milestone = 0;
        long paid = 0;
        yield return Steps.Expect("an event with a milestone to claim", () =>
        {
            var row = FirstEventRow();
            if (row?.item?.objEventData is not Game.player.EventSingleData ev) return "no listed event with a milestone to claim";
            opened = row.item;
            var m = ev.MilestonesDescending().Where(ev.IsMilestoneClaimable).OrderBy(r => r.PointRequired).First();
            milestone = m.PointRequired;
            for (int i = 0; i < m.RewardsType.Count && i < m.RewardsAmount.Count; i++)
                if (m.RewardsType[i] == (int)Game.util.RewardType.coin) paid += m.RewardsAmount[i];
            return null;
        });
        yield return Steps.Tap("the entry of the event with a milestone to claim", () => FirstEventRow()?.itemIcon?.transform,
            () => Form(UIFormId.Guide_EventForm) != null || Shown(Page(), "QuestList") != null);
        if (Form(UIFormId.Guide_EventForm) != null)
            yield return Steps.Tap(UIFormId.Guide_EventForm, "Btn_OK", () => Form(UIFormId.Guide_EventForm) == null);
        yield return Steps.Expect("the event's name in its header and its quest rows", () =>
        {
            var header = Page()?.gameObject.GetComponentsInChildren<ActivityTypeManager>().FirstOrDefault(h => h.gameObject.activeInHierarchy);
            string? name = Text(Shown(Page(), "Lab_ActivityName"));
            if (string.IsNullOrEmpty(name)) return "no name in the header";
            if (header?.eventTypeShowItem?.roomId is { } room && room != opened!.roomId) return $"the header shows room {room}, not {opened!.roomId}";
            var rows = Page()?.gameObject.GetComponentsInChildren<Game.lobby.quests.ActivityQuestItem>().Count(r => r.gameObject.activeInHierarchy) ?? 0;
            return rows > 0 ? null : "no quest row shown";
        });
        if (Game.lobby.eventcentre.EventPages.Current.UseSecondPage)
        {
            // The second page's bar claims nothing: its milestones open their rewards in a bubble.
            foreach (var step in SecondPageMilestone(() => milestone)) yield return step;
            yield break;
        }
        yield return Steps.Tap("the score bar's Claim", () => Shown(Page(), "Btn_Claim"), () => Form(UIFormId.FullScreenNotify) != null);
        yield return Steps.Expect($"the store's coins up by the milestone's coins and the milestone claimed", () =>
        {
            var ev = (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount?.getCurrentEventTypeShowItem(opened)?.objEventData as Game.player.EventSingleData;
            if (ev?.points_rewarded?.Contains(milestone) != true) return $"milestone {milestone} is not recorded claimed";
            return player.Coin == coins + paid ? null : $"coins {coins} -> {player.Coin}, the milestone pays {paid}";
        });
        yield return Steps.Tap(UIFormId.FullScreenNotify, "Btn_Close", () => Form(UIFormId.FullScreenNotify) == null);
        // The back key goes to the topmost screen: the reward flight's notice stays on top while the bar rolls its count.
        yield return Steps.WaitFor("the reward flight's notice gone", () => Form(UIFormId.ResNotifyForm) == null);
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
        yield return Steps.World("the world's coins and the claimed milestone", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Coin != player.Coin) return $"the world has {a.Coin} coins, the store {player.Coin}";
            var claimed = w.State(id, "events")?.GetProperty("ClaimedPoints");
            bool kept = claimed is { } c && c.TryGetProperty(opened!.roomId, out var points) && points.EnumerateArray().Any(p => p.GetInt32() == milestone);
            return kept ? null : $"the world does not hold milestone {milestone} of room {opened!.roomId} claimed";
        });
    }

    /// <summary>
    /// The second page's score bar: the milestone to claim stands on it with its target; a tap on it opens the bubble
    /// with its target and rewards; back returns to the list.
    /// </summary>
    private static IEnumerable<JourneyStep> SecondPageMilestone(Func<int> milestone)
    {
        EventInfoManager? Info() => Page()?.gameObject.GetComponentsInChildren<EventInfoManager>().FirstOrDefault(m => m.gameObject.activeInHierarchy);
        EventPointRewardItem? Icon() => Info()?.pointRewardItemLists.FirstOrDefault(i => i.gameObject.activeInHierarchy
            && i.Lab_point?.text == milestone().ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Steps.Expect("the milestone to claim on the score bar with its target", () => Icon() != null ? null : $"no milestone icon reads {milestone()}");
        yield return Steps.Tap("the milestone's icon", () => Icon()?.Icon_ScoreStar?.transform, () =>
            Info() is { } info && info.selectIndex >= 0 && info.selectIndex < info.pointRewardItemLists.Count && info.pointRewardItemLists[info.selectIndex] == Icon());
        yield return Steps.Expect("the bubble open with the milestone's target and its rewards", () =>
        {
            var info = Info();
            string tips = Text(info?.Lab_RewardTips?.transform) ?? "";
            if (!tips.StartsWith(milestone().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)) return $"the bubble reads \"{tips}\"";
            var bubble = info?.ShowRewardAnim?.transform;
            if (bubble == null || bubble.localScale.Y <= 0f) return "the bubble is closed";
            return bubble.gameObject.GetComponentsInChildren<Widgets.UISprite>().Any(w => w.gameObject.name == "Reward" && w.gameObject.activeInHierarchy)
                || bubble.gameObject.GetComponentsInChildren<Engine.Scene.Transform>().Any(t => t.gameObject.name == "Reward" && t.gameObject.activeInHierarchy)
                ? null : "the bubble shows no reward";
        });
        yield return Steps.WaitFor("the reward flight's notice gone", () => Form(UIFormId.ResNotifyForm) == null);
        yield return Steps.Key("Escape, back to the list", Engine.Platform.KeyCode.Escape, () => Shown(Page(), "ActivityItem0") != null && Shown(Page(), "QuestList") == null);
    }

    private static Engine.Scene.Transform? Page() => Shown(UIFormId.MainForms, "Page_Events");

    /// <summary>The list's row of its first event with a milestone to claim (waiting entries, which lead to the lure page, come before the events).</summary>
    private static ActivityListItem? FirstEventRow() =>
        Page()?.gameObject.GetComponentsInChildren<ActivityListItem>().FirstOrDefault(r => r.gameObject.activeInHierarchy
            && r.item is { activityType: Game.util.ActivityType.Event, objEventData: Game.player.EventSingleData ev } && ev.GetPointRewardCount() > 0);
}
