using System.Globalization;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A new account's tutorial event played to its end: its casts stage by stage, its duel, and its points.</summary>
public static class TutorialJourney
{
    /// <summary>Single casts the first two stages may take (each asks for a handful of landed fish).</summary>
    public const int MaxCasts = 12;

    public static readonly Journey Journey = new("tutorial",
        "a new account's lobby shows the tutorial window with the first stage's quests; single casts from the cast button move "
        + "its counts on and the window on to the next stage; once the casts' stages are done a duel finishes the last; the "
        + "store's tutorial event has every quest reached and the points of every quest; the world keeps every quest's count "
        + "at its target; the events page's Tutorial row shows its milestones, each claimed by its star and Claim: the notice "
        + "shows and the store is paid the milestone's coins and gems once; the world keeps every milestone claimed and the "
        + "store's coins and gems; the last claim ends the tutorial: the store holds the event no more, the main page greets "
        + "its end and shows the tutorial window no more",
        Script);

    /// <summary>The tutorial's steps, which a journey of what a player meets after it plays first.</summary>
    internal static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        foreach (var step in QuestsDone(c)) yield return step;
        yield return new LobbyStep();
        int points = 0;
        yield return Steps.Expect("the store's tutorial event: every quest reached, with its points", () =>
        {
            if (Event() is not { } ev) return "the store holds no tutorial event";
            points = Quests(ev).Sum(q => q.QuestPointAmount);
            if (!ev.isAllQuestFinished()) return Progress();
            return ev.cur_sum_score == points ? null : $"the event's points {ev.cur_sum_score}, the quests' {points}";
        });
        var tutorial = Event()!;
        string room = tutorial.room_id;
        var milestones = Milestones(tutorial);
        yield return Steps.Expect("the tutorial's milestones in the tables", () => milestones.Count > 0 ? null : "none");
        yield return Steps.Tap("the bottom bar's Events tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Activities"),
            () => Shown(UIFormId.MainForms, "Page_Events") != null);
        yield return Steps.Tap("the events page's Tutorial row", () => ShownLabel(Shown(UIFormId.MainForms, "Page_Events"), "Tutorial"),
            () => Form(UIFormId.Guide_EventForm) != null || Shown(UIFormId.MainForms, "Icon_ScoreStar0") != null);
        // With every quest reached the player is past the tutorial, so the first event shown brings the event guide up.
        if (Form(UIFormId.Guide_EventForm) != null)
            yield return Steps.Tap(UIFormId.Guide_EventForm, "Btn_OK", () => Form(UIFormId.Guide_EventForm) == null && Shown(UIFormId.MainForms, "Icon_ScoreStar0") != null);
        var player = Player!;
        long coins = player.Coin, gems = player.Gem;
        for (int k = 0; k < milestones.Count; k++)
        {
            var m = milestones[k];
            // The last claim ends the tutorial: the server gives the event no more and the store drops it.
            bool last = k == milestones.Count - 1;
            string star = "Icon_ScoreStar" + k.ToString(CultureInfo.InvariantCulture);
            long paidCoins = Paid(m, Game.util.RewardType.coin), paidGems = Paid(m, Game.util.RewardType.gem);
            yield return Steps.Tap(UIFormId.MainForms, star, () => Shown(UIFormId.MainForms, "Btn_Claim") != null);
            yield return Steps.Do("the coins and gems before the claim", () => (coins, gems) = (player.Coin, player.Gem));
            yield return Steps.Tap(UIFormId.MainForms, "Btn_Claim", () => Form(UIFormId.FullScreenNotify) != null);
            yield return Steps.Expect($"the {m.PointRequired}-point milestone paid {paidCoins} coins and {paidGems} gems into the store", () =>
                player.Coin == coins + paidCoins && player.Gem == gems + paidGems && (Claimed(tutorial).Contains(m.PointRequired) || last && Event() == null) ? null
                : $"coins {player.Coin - coins:+#;-#;0}, gems {player.Gem - gems:+#;-#;0}, claimed {string.Join(",", Claimed(tutorial))}");
            yield return Steps.Tap("the reward notice's button", () => Shown(UIFormId.FullScreenNotify, "Btn_Claim") ?? Shown(UIFormId.FullScreenNotify, "Btn_Close"),
                () => Form(UIFormId.FullScreenNotify) == null);
            yield return Steps.Expect("paid once: the store unchanged once the notice is closed", () =>
                player.Coin == coins + paidCoins && player.Gem == gems + paidGems ? null : $"coins {player.Coin - coins:+#;-#;0}, gems {player.Gem - gems:+#;-#;0}");
        }
        yield return Steps.Expect("the tutorial ended: the store holds no tutorial event", () => Event() == null ? null : "the store still holds the tutorial event");
        yield return Steps.Tap("the bottom bar's Fishing tab, back to the main page", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Fish"),
            () => Form(UIFormId.WelcomeForm) != null, bound: 20f);
        yield return Steps.Expect("the main page greets the tutorial's end", () =>
            ShownLabel(Form(UIFormId.WelcomeForm)?.transform, Game.lobby.MainUICheckReward.GuideEndWelcome.ShowLabtitle) != null ? null : "the welcome card does not read its title");
        yield return new LobbyStep();
        yield return Steps.Expect("the lobby shows no tutorial window", () => Shown(UIFormId.MainForms, MainUIGuideEventPopWindow.WindowName) == null ? null : "the tutorial window still shows");
        yield return Steps.World("the world's tutorial counts at their targets", (w, id) =>
        {
            if (w.State(id, "tutorial") is not { } state) return "the world keeps no tutorial";
            var counts = state.GetProperty("Counts");
            foreach (var q in Quests(tutorial))
            {
                int n = counts.TryGetProperty(q.Id.ToString(CultureInfo.InvariantCulture), out var v) ? v.GetInt32() : 0;
                if (n < q.QuestAmount) return $"the world counts quest {q.Id} at {n} of {q.QuestAmount}";
            }
            var claimed = w.State(id, "events") is { } events && events.GetProperty("ClaimedPoints").TryGetProperty(room, out var p)
                ? p.EnumerateArray().Select(x => x.GetInt32()).ToHashSet() : new HashSet<int>();
            if (milestones.FirstOrDefault(m => !claimed.Contains(m.PointRequired)) is { } missing) return $"the world has not the {missing.PointRequired}-point milestone claimed";
            return w.Account(id) is { } a && a.Coin == player.Coin && a.Gem == player.Gem ? null : "the world's coins and gems are not the store's";
        });
    }

    /// <summary>
    /// The tutorial's quests played to their targets, its casts and then its duel, ending as the duel hands back to the
    /// lobby: a journey of what the lobby holds back for a new player (the news, the daily bonus) meets it there.
    /// </summary>
    internal static IEnumerable<JourneyStep> QuestsDone(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Expect("the tutorial window with the first stage's rows", () =>
        {
            if (Event() is not { } ev) return "the store holds no tutorial event";
            var window = Shown(UIFormId.MainForms, MainUIGuideEventPopWindow.WindowName);
            if (window == null) return "the tutorial window is not shown";
            int rows = window.gameObject.GetComponent<MainUIGuideEventPopWindow>()?.ShownRows.Count() ?? 0;
            return rows > 0 ? null : "the window shows no quest row";
        });
        int casts = 0;
        while (!CastStagesDone() && casts < MaxCasts)
        {
            casts++;
            yield return Steps.Cast();
            yield return new LobbyStep();
        }
        yield return Steps.Expect($"the casts' stages done within {MaxCasts} casts", () => CastStagesDone() ? null : Progress());
        yield return Steps.Duel();
    }

    /// <summary>The milestones the store has claimed: its tutorial event anew (a reply replaces the record), else the one held.</summary>
    private static List<int> Claimed(EventSingleData held) => (Event() ?? held).points_rewarded ?? new List<int>();

    private static List<Game.tables.events.DREventPointRewardsTable> Milestones(EventSingleData ev) =>
        (ev.EventRow is { } row ? Player?.Tables.GetEventPointRewardRows(row.PointRewardsGroupId) : null)?.OrderBy(m => m.PointRequired).ToList() ?? new();

    private static long Paid(Game.tables.events.DREventPointRewardsTable m, Game.util.RewardType kind) =>
        Enumerable.Range(0, Math.Min(m.RewardsType.Count, m.RewardsAmount.Count)).Where(i => m.RewardsType[i] == (int)kind).Sum(i => (long)m.RewardsAmount[i]);

    private static EventSingleData? Event() =>
        (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.HasEventForGuide()?.objEventData as EventSingleData;

    private static IReadOnlyList<Game.tables.events.DREventQuestTable> Quests(EventSingleData ev) =>
        ev.EventRow is { } row ? Player?.Tables.GetEventQuestRows(row.QuestGroupId) ?? Array.Empty<Game.tables.events.DREventQuestTable>() : Array.Empty<Game.tables.events.DREventQuestTable>();

    /// <summary>Every stage whose quests a single cast counts for is done (the duel's stage is left).</summary>
    private static bool CastStagesDone() =>
        Event() is { } ev && Quests(ev).Where(q => q.ResourceType != "Match").Select(q => q.LabelId).Distinct().All(ev.isQuestAllFinishedByLabel);

    private static string Progress() =>
        Event() is not { } ev ? "the store holds no tutorial event"
        : string.Join(", ", Quests(ev).Select(q => $"{q.Id} {TutorialQuests.Count(ev, q.Id)}/{q.QuestAmount}"));
}
