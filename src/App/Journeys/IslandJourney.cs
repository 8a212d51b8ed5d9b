/*
 * Plays one level of the island ladder and compares the season's record before and after. The
 * script notes the passed levels, the lines left and the season's id before Play, takes the
 * outcome from the store at the result screen, and then holds the store, the ladder's line icons
 * and the world to what that outcome should have changed. These values are locals shared by the
 * steps' lambdas, so a step that reads one must come after the step that sets it. Layout faults
 * are gathered on two screens and judged together in one later step.
 */
using System.Text.Json;
using Game.island;
using Game.match;
using Game.player;
using Game.ui;
using Game.player.events;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The island ladder from the lobby: one level's match played to its result, and the ladder again.</summary>
public static class IslandJourney
{
    /// <summary>Seconds from Play to the level's fish with the countdown: the search, the pairing and the cards.</summary>
    public const float MatchBound = 30f;

    /// <summary>How far the server's clock is moved on to end the round (longer than any round of the local server).</summary>
    public const long RoundSkipMil = 125_000;

    public static readonly Journey Journey = new("island",
        "the lobby's island button opens the ladder; Play starts the level's match: the matching screen turns the opponent "
        + $"face up and shows one card per offered fish with the countdown within {MatchBound:F0} s; the round opens, the "
        + "server's clock moves past its end and the result shows the outcome with both scores; Continue brings the "
        + "ladder back, where the store's record has the level passed (a win) or a line spent (otherwise); the matching screen and the "
        + "result show no button, title or number under another form; the world's season is the store's",
        Script);

    /// <summary>
    /// Asked for anew on each call, because the match changes the record between the steps that
    /// read it.
    /// </summary>
    private static ZelkonIslandSingleData? Record() => Player?.GetNowZelkonIslandData();

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Tap(UIFormId.MainForms, "ZelkonIsland", () => Form(UIFormId.ZelkonIslandForm) != null, bound: 20f);
        int passed = 0, lines = 0;
        string season = "";
        yield return Steps.Expect("the ladder with the season's record", () =>
        {
            // The snapshot has to be taken before Play; the later checks expect exactly one level
            // more or one line less than these numbers.
            if (Record() is not { } r) return "the store has no island season";
            (passed, lines, season) = (r.passed_lv_count, r.line_left_count, r.activity_id);
            return Shown(UIFormId.ZelkonIslandForm, "btn_Zelkon") != null ? null : "no Play button on the ladder";
        });
        yield return Steps.Tap(UIFormId.ZelkonIslandForm, "btn_Zelkon", () => Form(UIFormId.ZelkonIslandMatchForm) != null, bound: 20f);
        yield return Steps.Expect("the opponent face up and one card per offered fish with the countdown", () =>
        {
            // The matching screen may already have given way to the round by the time it is looked
            // for, so an open fishing screen passes as well.
            if (Mvc.Facade.Instance?.RetrieveMediator(ZelkonIslandMatchView.MediatorName) is not ZelkonIslandMatchMediator { View: { } v })
                return Form(UIFormId.ZelkonIslandFishingForm) != null ? null : "no matching screen";
            if (v.PlayerInfoCard_Oop?.isShowFront == false) return "the opponent's card shows its back";
            if (v.Lab_CountDown?.gameObject.activeInHierarchy != true) return "no countdown yet";
            // Offered fish beyond the number of card cells are not expected to show. Missing data
            // counts as 0, which the last line refuses, so no cards for no fish is not a pass.
            int offered = Math.Min(ZelkonIslandCardsSelect.CardCount, ZelkonIslandProxy.Instance?.GetBattleCanChooseFishModel?.chooseFishCardsData?.Count ?? 0);
            int shown = Enumerable.Range(0, ZelkonIslandCardsSelect.CardCount).Count(i => v.CardSelect?.Cell(i)?.gameObject.activeSelf == true);
            return offered > 0 && shown == offered ? null : $"{shown} cards shown for {offered} offered fish";
        }, bound: MatchBound);
        // Shared by both Read steps, which only collect. The verdict comes after the second one,
        // so a fault on the matching screen does not keep the result screen from being read.
        var covered = new List<string>();
        yield return Read(c, "matching screen", covered);
        yield return Steps.WaitFor("the round's fishing screen", () => Form(UIFormId.ZelkonIslandFishingForm) != null, bound: 20f);
        // Where the clock cannot be moved, the round has to run out by itself. The result step's
        // bound of 200 seconds leaves room for that, as the 125 seconds skipped are longer than
        // any round.
        if (c.AdvanceServerClock is { } advance)
            yield return Steps.Do("the server's clock past the round's end", () => advance(RoundSkipMil));
        BattleGameResultModel? result = null;
        yield return Steps.Expect("the result with the outcome and both scores", () =>
        {
            if (Form(UIFormId.ZelkonIslandResultForm) == null) return "no result screen";
            result = ZelkonIslandProxy.Instance?.GetBattleGameResultModel;
            if (result == null) return "no result in the store";
            string? outcome = Text(UIFormId.ZelkonIslandResultForm, "Lab_Result");
            if (string.IsNullOrEmpty(outcome)) return "no outcome on the screen";
            return Text(UIFormId.ZelkonIslandResultForm, "Lab_SelfFishScore") is { Length: > 0 } && Text(UIFormId.ZelkonIslandResultForm, "Lab_OppFishScore") is { Length: > 0 }
                ? null : "a score is missing";
        }, bound: 200f);
        // Counts the seconds the result has been up: each time the condition is evaluated it adds
        // one frame's time. Reading earlier could catch the screen before it has settled.
        float shown = 0;
        yield return Steps.WaitFor("the result settled", () => (shown += c.FrameSeconds) >= DuelJourney.ResultSettle, bound: DuelJourney.ResultSettle + 5f);
        yield return Read(c, "result", covered);
        yield return Steps.Expect("no button, title or number of the island match or its result under another form", () =>
            covered.Count == 0 ? null : covered.Count + " covered:\n  " + string.Join("\n  ", covered));
        yield return Steps.Tap(UIFormId.ZelkonIslandResultForm, "Btn_Return", () => Form(UIFormId.ZelkonIslandForm) != null && Form(UIFormId.ZelkonIslandResultForm) == null, bound: 20f);
        // Set by the next step and read by the ladder and world checks after it.
        bool won = false;
        yield return Steps.Expect("the ladder's record: the level passed on a win, a line spent otherwise", () =>
        {
            if (Record() is not { } r) return "the store lost the season";
            won = result?.battleResultType == BattleResultType.Win;
            // Anything but a win must cost a line and leave the passed levels alone. From 4 passed
            // and 3 lines, a win must give 5 passed, and any other outcome 2 lines with 4 still
            // passed. The lines are not compared after a win.
            return won
                ? r.passed_lv_count == passed + 1 ? null : $"passed {passed} -> {r.passed_lv_count} after a win"
                : r.line_left_count == lines - 1 && r.passed_lv_count == passed ? null : $"lines {lines} -> {r.line_left_count}, passed {passed} -> {r.passed_lv_count} after a {result?.battleResultType}";
        }, bound: 20f);
        yield return Steps.Expect("the ladder's lines row: after a loss the line spent shows empty", () =>
        {
            if (won) return null;
            if (Mvc.Facade.Instance?.RetrieveMediator(ZelkonIslandView.MediatorName) is not ZelkonIslandMediator { View: { } v } ladder) return "no ladder";
            if (ladder.LostLineSlot >= 0) return "the lost line still shows full";
            // Slots count from 0, so with 3 lines before the match the spent one is slot 2. The
            // range test turns a slot outside the row into a failure message instead of an
            // exception.
            int slot = lines - 1;
            return slot >= 0 && slot < v.Lines.Length && v.Lines[slot].spriteName == "UI_zk_life_x" ? null : $"line slot {slot} shows {(slot >= 0 && slot < v.Lines.Length ? v.Lines[slot].spriteName : "nothing")}";
        }, bound: 5f);
        yield return Steps.World("the world's season is the store's", (w, id) =>
        {
            if (w.State(id, "island") is not { } s) return "the world keeps no island";
            if (Find(s, season) is not { } kept) return $"the world keeps no season {season}";
            int keptPassed = kept.GetProperty("Passed").GetInt32();
            // Null when the world keeps no number of lines, which the message below words as a
            // full stock. After a match that was not won, null fails, since a line must have been
            // spent.
            int? keptLeft = kept.TryGetProperty("Left", out var l) && l.ValueKind == JsonValueKind.Number ? l.GetInt32() : null;
            int wantPassed = won ? passed + 1 : passed;
            if (keptPassed != wantPassed) return $"the world has {keptPassed} levels passed, not {wantPassed}";
            return won || keptLeft == lines - 1 ? null : $"the world has {keptLeft?.ToString() ?? "a full stock of"} lines, not {lines - 1}";
        });
    }

    /// <summary>The season's record in the world's island state, wherever the state nests it by the season's id.</summary>
    private static JsonElement? Find(JsonElement e, string season)
    {
        // Searches depth first through objects only; arrays are not entered. A property named
        // after the season counts only if its value is an object with "Passed", and otherwise the
        // search goes on inside it.
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == season && p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("Passed", out _)) return p.Value;
            if (Find(p.Value, season) is { } inner) return inner;
        }
        return null;
    }

    /// <summary>What the island screen shows now, read for covered buttons, titles and numbers (and saved as a picture with a window).</summary>
    private static JourneyStep Read(JourneyContext c, string moment, List<string> covered) => Steps.Do("read the island's " + moment, () =>
    {
        // The picture's name is built from the moment, so "matching screen" becomes
        // "island-matching-screen". Without a Shoot callback no picture is taken and the check
        // still runs.
        c.Shoot?.Invoke("island-" + moment.Replace(' ', '-'));
        foreach (var fault in CompositionCheck.Find())
        {
            covered.Add($"the island's {moment}: {fault}");
            c.Log($"journey island: the {moment}: {fault}");
        }
    });
}
