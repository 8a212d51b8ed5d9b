using System.Globalization;
using Game.core;
using Game.events;
using Game.lobby;
using Game.player;
using Game.ui;
using Game.player.events;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A new account's tutorial event played to its end: its casts stage by stage, its duel, and its points.</summary>
public static class TutorialJourney
{
    /// <summary>Single casts the first two stages may take (each asks for a handful of landed fish).</summary>
    public const int MaxCasts = 12;

    public static readonly Journey Journey = new("tutorial",
        "a new account's lobby shows the tutorial window with the first stage's quests; single casts from the cast button move "
        + "its counts on and the window on to the next stage; once the casts' stages are done a duel finishes the last; each "
        + "milestone of the tutorial's points is claimed by the lobby as the points reach it, its notice put away over the main "
        + "page; the last claim ends the tutorial: the store holds the event no more, the main page greets its end and shows "
        + "the tutorial window no more; the world keeps every quest's count at its target, every milestone claimed and the "
        + "store's coins and gems",
        Script);

    /// <summary>The tutorial's steps, which a journey of what a player meets after it plays first.</summary>
    internal static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // The record as the new account has it: the last milestone's claim ends the tutorial and the store drops it.
        EventSingleData? tutorial = null;
        string room = "";
        var milestones = new List<Game.tables.events.DREventPointRewardsTable>();
        yield return Steps.Expect("the new account's tutorial event and its milestones in the tables", () =>
        {
            if (Event() is not { } ev) return "the store holds no tutorial event";
            (tutorial, room, milestones) = (ev, ev.room_id, Milestones(ev));
            return milestones.Count > 0 ? null : "the tutorial has no milestones";
        });
        foreach (var step in QuestsDone(c)) yield return step;
        // The points of the duel's stage reach the last milestones: the lobby claims them one by one, the notices are
        // put away, and the last claim's greeting is what the main page shows then.
        yield return new LobbyStep { Leave = UIFormId.WelcomeForm };
        yield return Steps.WaitFor("the main page greets the tutorial's end", () => Form(UIFormId.WelcomeForm) != null, bound: 30f);
        yield return Steps.Expect("the greeting reads its title", () =>
            ShownLabel(Form(UIFormId.WelcomeForm)?.transform, Game.lobby.MainUICheckReward.GuideEndWelcome.ShowLabtitle) != null ? null : "the welcome card does not read its title");
        yield return Steps.Expect("the tutorial ended: the store holds no tutorial event", () => Event() == null ? null : "the store still holds the tutorial event: " + Progress());
        yield return new LobbyStep();
        yield return Steps.Expect("the lobby shows no tutorial window", () => Shown(UIFormId.MainForms, MainUIGuideEventPopWindow.WindowName) == null ? null : "the tutorial window still shows");
        var player = Player!;
        yield return Steps.World("the world's tutorial counts at their targets, every milestone claimed, its coins and gems the store's", (w, id) =>
        {
            if (w.State(id, "tutorial") is not { } state) return "the world keeps no tutorial";
            var counts = state.GetProperty("Counts");
            foreach (var q in Quests(tutorial!))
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
            // Back on the main page the window's rows read the counts the landed fish brought, without another page.
            if (!CastStagesDone()) yield return Steps.Expect("the tutorial window's rows read the store's counts", RowsBehind, bound: 10f);
        }
        yield return Steps.Expect($"the casts' stages done within {MaxCasts} casts", () => CastStagesDone() ? null : Progress());
        yield return Steps.Duel();
    }

    /// <summary>The first shown row whose count is not the store's, or null when each reads it.</summary>
    private static string? RowsBehind()
    {
        if (Event() is not { } ev) return "the store holds no tutorial event";
        if (Shown(UIFormId.MainForms, MainUIGuideEventPopWindow.WindowName)?.gameObject.GetComponent<MainUIGuideEventPopWindow>() is not { } window) return "the tutorial window is not shown";
        foreach (var row in window.ShownRows)
        {
            if (row.eventQuestData is not { } q) continue;
            string count = MainUINewPlayerQuest.CountText(TutorialQuests.Count(ev, q.Id), q.QuestAmount);
            if (row.Lab_Value?.text != count) return $"quest {q.Id}'s row reads {row.Lab_Value?.text}, the store {count}";
        }
        return null;
    }

    private static List<Game.tables.events.DREventPointRewardsTable> Milestones(EventSingleData ev) =>
        (ev.EventRow is { } row ? Player?.Tables.GetEventPointRewardRows(row.PointRewardsGroupId) : null)?.OrderBy(m => m.PointRequired).ToList() ?? new();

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
