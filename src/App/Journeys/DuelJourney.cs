using System.Text.Json;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.player.chest;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A duel played to its end, won, and the duel chest it brings in a chest slot of the store and of the world.</summary>
public static class DuelJourney
{
    /// <summary>Duels the journey may play before one is won (the robot's catches decide the others).</summary>
    public const int MaxDuels = 3;

    public static readonly Journey Journey = new("duel",
        "single casts up to the duel level, then the lobby's duel button, a lure card, the duel's casts and the result's way back, "
        + $"up to {MaxDuels} duels until one is won; the won result shows its chest among the rewards; the store holds one duel chest "
        + "more than before that duel; the world's duel chest slots are the store's; at a settled moment of the fight and of the "
        + "result no button, title or number of one form lies under a widget of another",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        int duels = 0, chestsBefore = 0;
        bool won = false, chestShown = false;
        var covered = new SortedSet<string>(StringComparer.Ordinal);
        while (!won && duels < MaxDuels)
        {
            duels++;
            var fight = new CompositionCheck.Moment(c, "duel", "fight", FightSettle, covered);
            var result = new CompositionCheck.Moment(c, "duel", "result", ResultSettle, covered);
            yield return Steps.Do("the duel chests before the duel", () => chestsBefore = Chests(player.GetDuelChestsData()));
            yield return Steps.Duel(a => won = a.DuelResults.Won > 0, () =>
            {
                if (Form(UIFormId.BattleResultForm) != null && Shown(UIFormId.BattleResultForm, "CardBag") != null) chestShown = true;
                fight.Watch(Form(UIFormId.BattleFishingForm) != null && Shown(UIFormId.BattleFishingForm, "SliderInfo") != null);
                result.Watch(Form(UIFormId.BattleResultForm) != null, Shown(UIFormId.BattleResultForm, "Btn_Return") != null);
            }, duels == 1 ? FirstDuelBound : Steps.DuelBound);
            yield return new LobbyStep();
        }
        yield return Steps.Expect("no button, title or number of the duel's fight or result under another form", () =>
            covered.Count == 0 ? null : covered.Count + " covered:\n  " + string.Join("\n  ", covered));
        yield return Steps.Expect($"a duel won within {MaxDuels} duels", () => won ? null : $"{duels} duels played, none won");
        yield return Steps.Expect("the won duel's result showed its chest among the rewards", () => chestShown ? null : "the result showed no chest");
        yield return Steps.Expect("the store holds the won duel's chest in a slot", () =>
        {
            int now = Chests(player.GetDuelChestsData());
            return now == chestsBefore + 1 ? null : $"duel chests {chestsBefore} before the won duel, {now} after";
        });
        yield return Steps.World("the world's duel chest slots are the store's", (w, id) =>
        {
            if (w.State(id, "chests") is not { } state || !state.TryGetProperty("Duel", out var duel) || duel.ValueKind != JsonValueKind.String)
                return "the world keeps no duel chests";
            var world = CCChestDuelData.Parser.ParseFrom(duel.GetBytesFromBase64());
            var store = player.GetDuelChestsData();
            var kept = new int?[] { world.HasChest1 ? world.ChestData1?.CId : null, world.HasChest2 ? world.ChestData2?.CId : null,
                world.HasChest3 ? world.ChestData3?.CId : null, world.HasChest4 ? world.ChestData4?.CId : null };
            var held = Enumerable.Range(1, 4).Select(i => (int?)store.GetDuelChestByIndex(i)?.chestid).ToArray();
            return kept.SequenceEqual(held) ? null : $"the world's slots hold [{string.Join(", ", kept)}], the store's [{string.Join(", ", held)}]";
        });
    }

    // Seconds the fight's panel and the result stand shown before they are read: the fight's slider and the result's
    // entrance (its rewards flying to the bar, its wait spinner) are in flight before that. The autoplay leaves the
    // result by its way back two seconds in, so the result is read just before, with its way back shown.
    public const float FightSettle = 1.5f, ResultSettle = 1.9f;

    /// <summary>
    /// Seconds for the first duel's step: besides the duel (its search, the choice and the 180 s round) it plays the
    /// single casts up to the duel level, after the first of which the lobby brings the claims the tutorial's welcome
    /// held back, each notice and chest put away.
    /// </summary>
    public const float FirstDuelBound = 540f;

    private static int Chests(PlayerDuelChestsData d) => Enumerable.Range(1, 4).Count(i => d.GetDuelChestByIndex(i) != null);
}
