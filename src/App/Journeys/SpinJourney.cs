using System.Globalization;
using Game.ui;
using Game.util;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// The lobby's spin wheel, as a player plays it: Spin x1, then Spin x5, each stopped, its reward notice shown and
/// put away, paid, the coin bar showing the prize and the screen given back (buttons and back arrow); then closed.
/// </summary>
public static class SpinJourney
{
    public static readonly Journey Journey = new("spin",
        "the lobby's Spin button opens the wheel; Spin x1 shows its price, the wheel turns and stops, and the reward notice "
        + "shows what it gave; the store's coins and gems change by the rewards less the price, and the coin bar shows them; "
        + "the spin buttons and the back arrow come back; Spin x5 does the same with five rewards; the close button closes "
        + "the wheel; the world's coins and gems are the store's",
        Script)
    {
        // Spin x1 and Spin x5 together cost more than a new account's coins.
        Seed = new JourneySeed(Coins: 2000),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Spin", () => Form(UIFormId.SpinForm) != null);
        long wantCoins = 0, wantGems = 0;
        foreach (var (button, label, results) in new[] { ("Btn_Once", "Spin x1", 1), ("Btn_Mulit", "Spin x5", 5) })
        {
            long coins = 0, gems = 0, price = 0;
            string costIcon = "";
            yield return Steps.Expect($"{label} and its price", () =>
            {
                var spin = Shown(UIFormId.SpinForm, button);
                if (!Usable(spin)) return $"{label} is not offered";
                string? text = Text(Shown(spin, "Lab_CostNum"));
                coins = player.Coin;
                gems = player.Gem;
                costIcon = Shown(spin, "Icon_Cash")?.gameObject.GetComponent<Widgets.UISprite>()?.spriteName ?? "a token";
                if (text is "Free" or "") { price = 0; return null; }
                return long.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out price) ? null : $"the price reads '{text}'";
            });
            // Five stops take their holds one after the other before the notice.
            yield return Steps.Tap(label, () => Shown(UIFormId.SpinForm, button), () => Form(UIFormId.FullScreenNotify) != null, bound: 40f + 3f * results);
            List<RewardItemData> rewards = new();
            yield return Steps.Expect($"the {label}'s {results} rewards in the store", () =>
            {
                rewards = (Mvc.Facade.Instance?.RetrieveProxy(Game.minigames.SpinProxy.NAME) as Game.minigames.SpinProxy)?.ResRewardItemData.ToList() ?? new();
                return rewards.Count == results ? null : $"{rewards.Count} rewards";
            });
            long Paid(RewardType kind) => rewards.Where(r => r.rewardType == (int)kind).Sum(r => r.rewardNum);
            yield return Steps.Expect("the store's coins and gems changed by the rewards less the price", () =>
            {
                wantCoins = coins + Paid(RewardType.coin) - (costIcon == "UI_coins_00" ? price : 0);
                wantGems = gems + Paid(RewardType.gem) - (costIcon == "UI_gems_00" ? price : 0);
                return player.Coin == wantCoins && player.Gem == wantGems ? null
                    : $"coins {coins} -> {player.Coin} (want {wantCoins}), gems {gems} -> {player.Gem} (want {wantGems}), the price {price} by {costIcon}";
            });
            yield return Steps.Tap(UIFormId.FullScreenNotify, "Btn_Close", () => Form(UIFormId.FullScreenNotify) == null);
            yield return Steps.Expect("the coin bar shows the prize, the spin buttons and the back arrow are back", () =>
            {
                string? shown = Text(UIFormId.PlayerCurrencyForm, "Lab_CoinNum");
                if (!long.TryParse(shown, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out long bar) || bar != player.Coin)
                    return $"the coin bar reads '{shown}', the store has {player.Coin}";
                if (!Usable(Shown(UIFormId.SpinForm, "Btn_Once"))) return "Spin x1 stays grey";
                if (Shown(UIFormId.PlayerCurrencyForm, "Btn_Close") == null) return "the back arrow is gone";
                return null;
            });
        }
        yield return Steps.World("the world's coins and gems after the spins", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Coin == wantCoins && a.Gem == wantGems ? null : $"the world has {a.Coin} coins and {a.Gem} gems, not {wantCoins} and {wantGems}");
        // Closed by its own button: the lobby then claims what the wheel left waiting (its accumulated reward).
        yield return Steps.Tap(UIFormId.SpinForm, "Btn_Close", () => Form(UIFormId.SpinForm) == null);
        yield return new LobbyStep();
    }

    /// <summary>A spin button that takes a tap: shown, its collider on and not in the grey of a button that is off.</summary>
    private static bool Usable(Engine.Scene.Transform? button) =>
        button != null
        && button.gameObject.GetComponent<Widgets.BoxCollider>() is { enabled: true }
        && button.gameObject.GetComponent<Widgets.UISprite>()?.spriteName != "UI_common_btn_gray";
}
