using System.Text.Json;
using Game.player;
using Game.protocol;
using Game.ui;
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
        + "more than before that duel; the world's duel chest slots are the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        int duels = 0, chestsBefore = 0;
        bool won = false, chestShown = false;
        while (!won && duels < MaxDuels)
        {
            duels++;
            yield return Steps.Do("the duel chests before the duel", () => chestsBefore = Chests(player.GetDuelChestsData()));
            yield return Steps.Duel(a => won = a.DuelResults.Won > 0, () =>
            {
                if (Form(UIFormId.BattleResultForm) != null && Shown(UIFormId.BattleResultForm, "CardBag") != null) chestShown = true;
            });
            yield return new LobbyStep();
        }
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

    private static int Chests(PlayerDuelChestsData d) => Enumerable.Range(1, 4).Count(i => d.GetDuelChestByIndex(i) != null);
}
