using System.Globalization;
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
        + "at its target",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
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
        yield return new LobbyStep();
        int points = 0;
        yield return Steps.Expect("the store's tutorial event: every quest reached, with its points", () =>
        {
            if (Event() is not { } ev) return "the store holds no tutorial event";
            points = Quests(ev).Sum(q => q.QuestPointAmount);
            if (!ev.isAllQuestFinished()) return Progress();
            return ev.cur_sum_score == points ? null : $"the event's points {ev.cur_sum_score}, the quests' {points}";
        });
        yield return Steps.World("the world's tutorial counts at their targets", (w, id) =>
        {
            if (w.State(id, "tutorial") is not { } state) return "the world keeps no tutorial";
            var counts = state.GetProperty("Counts");
            foreach (var q in Quests(Event()!))
            {
                int n = counts.TryGetProperty(q.Id.ToString(CultureInfo.InvariantCulture), out var v) ? v.GetInt32() : 0;
                if (n < q.QuestAmount) return $"the world counts quest {q.Id} at {n} of {q.QuestAmount}";
            }
            return null;
        });
    }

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
