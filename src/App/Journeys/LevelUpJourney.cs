using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>Single casts until the player's level rises, then the lobby's level-up notice claimed and closed.</summary>
public static class LevelUpJourney
{
    /// <summary>Casts the journey plays before the level must have risen.</summary>
    public const int MaxCasts = 6;

    public static readonly Journey Journey = new("levelup",
        $"single casts from the lobby (up to {MaxCasts}) until the store's level rises; back in the lobby the level-up notice comes "
        + "with the level's rewards, its Claim pays them and the notice closes, leaving the lobby's main page clear once the "
        + "notices of the rewards the lobby then claims are put away; the store's coins and gems rise by the coins and gems "
        + "those notices showed, once; the restarted server's world has the level and the "
        + "store's coins and gems",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        int level = player.Lv, casts = 0;
        long coins = 0, gems = 0;
        bool risen = false;
        while (player.Lv == level && casts < MaxCasts)
        {
            casts++;
            // The coins and gems as the level rises (the cast's own catch paid), before the lobby claims the level's
            // rewards: the notice shows those rewards once they are paid.
            yield return Steps.Cast(noticesLeft: true, watch: () =>
            {
                if (risen || player.Lv == level) return;
                risen = true;
                (coins, gems) = (player.Coin, player.Gem);
            });
        }
        yield return Steps.Expect($"the level risen within {MaxCasts} casts", () => player.Lv > level ? null : $"still at level {level} after {casts} casts");
        Dictionary<string, long> shown = new();
        yield return Steps.Expect("the level-up notice with the level's rewards", () =>
        {
            if (Form(UIFormId.FullScreenNotify) is not { } notice) return "no notice";
            if (Shown(notice.transform, "Btn_Claim") == null) return "the notice shows no Claim";
            shown = ShownRewards.Read(notice.transform);
            return shown.Count > 0 ? null : "the notice shows no coins or gems";
        }, bound: 30f);
        c.Shoot?.Invoke("levelup-notice");
        // The lobby's checks go on once the notice closes: a reward they claim for the player (a milestone the catches
        // reached) shows its own notice, which the lobby step puts away; it pays what it showed.
        long putCoins = 0, putGems = 0;
        yield return Steps.Do("what the notices put away so far showed", () =>
            (putCoins, putGems) = (c.PutAway.GetValueOrDefault(ShownRewards.Coins), c.PutAway.GetValueOrDefault(ShownRewards.Gems)));
        yield return Steps.Tap(UIFormId.FullScreenNotify, "Btn_Claim", () => Form(UIFormId.FullScreenNotify) == null, bound: 20f);
        yield return new LobbyStep(bound: 20f);
        yield return Steps.Expect("the store's coins and gems up by the coins and gems shown, once", () =>
        {
            long coinsShown = shown.GetValueOrDefault(ShownRewards.Coins), gemsShown = shown.GetValueOrDefault(ShownRewards.Gems);
            long laterCoins = c.PutAway.GetValueOrDefault(ShownRewards.Coins) - putCoins, laterGems = c.PutAway.GetValueOrDefault(ShownRewards.Gems) - putGems;
            return player.Coin == coins + coinsShown + laterCoins && player.Gem == gems + gemsShown + laterGems ? null
                : $"coins {coins} -> {player.Coin} (shown +{coinsShown}, then the lobby's claims +{laterCoins}), gems {gems} -> {player.Gem} (shown +{gemsShown}, then +{laterGems})";
        });
        yield return Steps.World("the world's level, coins and gems are the store's", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            return a.Lv == player.Lv && a.Coin == player.Coin && a.Gem == player.Gem ? null
                : $"the world has level {a.Lv}, {a.Coin} coins, {a.Gem} gems; the store {player.Lv}, {player.Coin}, {player.Gem}";
        });
    }
}
