/*
 * Plays an upgrade of the equipped lure through the lobby's own buttons, then checks the result in
 * the client's store and in the server's world. Journey pairs the description with Script and a
 * seed of cards. Script is an iterator, so code between two yields runs only when the next step is
 * asked for, and steps share its locals. The figures before the upgrade are read just ahead of the
 * taps, and later checks measure the change against them.
 */
using Game.core;
using Game.items;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>A lure upgraded from the lobby's Lures page: its cards given to the new account by the journey's server, one level bought with coins.</summary>
public static class LureUpgradeJourney
{
    /// <summary>Cards handed to the lure: more than a level-1 lure needs for its next level.</summary>
    public const long Cards = 40;

    public static readonly Journey Journey = new("lureupgrade",
        "a new account has no lure cards: the journey's server starts the account with cards of the equipped lure, which "
        + "the login's snapshot brings; the bottom bar's Lures tab shows the lure, "
        + "its upgrade button opens the upgrade pop-up and the pop-up's upgrade buys one level: the store's lure is a level "
        + "higher with the level's cards and coins spent; after a server restart the world's lure has that level",
        Script)
    {
        Seed = new JourneySeed(LureCards: Cards),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // Declared outside the steps because the next check sets it and the later lambdas capture
        // it.
        int fish = -1;
        yield return Steps.Expect("the equipped fishery's lure", () =>
        {
            // With no lure the null fallback gives -1, and an id of 0 is refused as well, so only
            // a positive id passes.
            fish = player.GetFisheryLureItem(player.GetEquidFisheryID)?.fishId ?? -1;
            return fish > 0 ? null : "no lure is equipped";
        });
        // A missing lure fails the pattern just as too few cards do, and is reported as 0 cards.
        yield return Steps.Expect("the login's snapshot brings the cards", () =>
            player.GetLureItemByFishId(fish) is { cardNum: >= Cards } ? null : $"the lure holds {player.GetLureItemByFishId(fish)?.cardNum ?? 0} cards");
        yield return new LobbyStep();
        // Copied to locals before the taps, since the upgrade changes the store's values.
        int level = player.GetLureItemByFishId(fish)!.level, lv = player.Lv;
        long cards = player.GetLureItemByFishId(fish)!.cardNum, coins = player.Coin, exp = player.Exp;
        // The experience the upgrade pop-up promises ("+N XP"): the row of the level the lure leaves.
        int promised = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.LureDataMgr>()?.GetLureData(fish, level)?.drLureTable.UpgradeAddExp ?? 0;
        yield return Steps.Tap("the bottom bar's Lures tab", () => ShownPath(UIFormId.MainForms, "Anchor_Bottom", "Btn_Cards"), () => LurePage() != null);
        yield return Steps.Tap("the lure page's upgrade button", () => Shown(LurePage(), "Btn_Upgrade"), () => Form(UIFormId.LureUpgradeForm) != null);
        yield return Steps.Tap(UIFormId.LureUpgradeForm, "Btn_Upgrade", () => player.GetLureItemByFishId(fish)?.level > level, bound: 30f);
        yield return Steps.Expect("the store's lure a level higher, its cards and coins spent", () =>
        {
            var item = player.GetLureItemByFishId(fish);
            // The tap step ends on any rise in level; this narrows it to one. From level 1 the
            // lure must be at 2, and 3 is refused.
            if (item == null || item.level != level + 1) return $"the lure is at level {item?.level}";
            return item.cardNum < cards && player.Coin < coins ? null : $"cards {cards} -> {item.cardNum}, coins {coins} -> {player.Coin}";
        });
        // With 100 experience and 15 promised, the store must hold 115. If the player's level
        // rose, the sum is not compared. A missing table row leaves promised at 0 and fails here.
        yield return Steps.Expect("the upgrade paid the experience it promised", () =>
            promised <= 0 ? "the lure's row promises no experience"
            : player.Lv > lv || player.Exp == exp + promised ? null : $"experience {exp} -> {player.Exp}, the pop-up promised +{promised}");
        yield return Steps.World("the world's experience is the store's", (w, id) =>
            w.Account(id) is { } a && a.Exp == player.Exp && a.Lv == player.Lv ? null : $"the world has level {w.Account(id)?.Lv}, experience {w.Account(id)?.Exp}; the store {player.Lv}, {player.Exp}");
        yield return Steps.World("the world's lure at that level", (w, id) =>
        {
            if (w.State(id, "lures") is not { } state || !state.TryGetProperty("Lures", out var lures)) return "the world holds no lures";
            // The lures are keyed by fish id as property names, so the id is compared as
            // culture-independent text.
            foreach (var l in lures.EnumerateObject())
                if (l.Name == fish.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    return l.Value.GetProperty("Level").GetInt32() == level + 1 ? null : $"the world's lure is at level {l.Value.GetProperty("Level").GetInt32()}";
            return $"the world has no lure of fish {fish}";
        });
    }

    /// <summary>The lobby's Lures page, when it shows.</summary>
    private static Engine.Scene.Transform? LurePage() =>
        Form(UIFormId.MainForms)?.gameObject.GetComponentsInChildren<LureView>().FirstOrDefault(v => v.gameObject.activeInHierarchy)?.transform;
}
