using System.Globalization;
using Game.ui;
using Game.util;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The lobby's spin wheel: one spin, its reward shown and paid.</summary>
public static class SpinJourney
{
    public static readonly Journey Journey = new("spin",
        "the lobby's Spin button opens the wheel; Spin x1 shows its price, the wheel turns and stops, and the reward notice "
        + "shows what it gave; the store's coins and gems change by the rewards less the price; the world's are the store's",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Spin", () => Form(UIFormId.SpinForm) != null);
        long coins = 0, gems = 0, price = 0;
        string costIcon = "";
        yield return Steps.Expect("Spin x1 and its price", () =>
        {
            var once = Shown(UIFormId.SpinForm, "Btn_Once");
            string? text = Text(Shown(once, "Lab_CostNum"));
            coins = player.Coin;
            gems = player.Gem;
            costIcon = Shown(once, "Icon_Cash")?.gameObject.GetComponent<Widgets.UISprite>()?.spriteName ?? "a token";
            if (text is "Free" or "") { price = 0; return null; }
            return long.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out price) ? null : $"the price reads '{text}'";
        });
        yield return Steps.Tap("Spin x1", () => Shown(UIFormId.SpinForm, "Btn_Once"), () => Form(UIFormId.FullScreenNotify) != null, bound: 40f);
        List<RewardItemData> rewards = new();
        yield return Steps.Expect("the spin's rewards in the store", () =>
        {
            rewards = (Mvc.Facade.Instance?.RetrieveProxy(Game.minigames.SpinProxy.NAME) as Game.minigames.SpinProxy)?.ResRewardItemData.ToList() ?? new();
            return rewards.Count > 0 ? null : "no rewards";
        });
        long Paid(RewardType kind) => rewards.Where(r => r.rewardType == (int)kind).Sum(r => r.rewardNum);
        long wantCoins = 0, wantGems = 0;
        yield return Steps.Expect("the store's coins and gems changed by the rewards less the price", () =>
        {
            wantCoins = coins + Paid(RewardType.coin) - (costIcon == "UI_coins_00" ? price : 0);
            wantGems = gems + Paid(RewardType.gem) - (costIcon == "UI_gems_00" ? price : 0);
            return player.Coin == wantCoins && player.Gem == wantGems ? null
                : $"coins {coins} -> {player.Coin} (want {wantCoins}), gems {gems} -> {player.Gem} (want {wantGems}), the price {price} by {costIcon}";
        });
        yield return Steps.Tap(UIFormId.FullScreenNotify, "Btn_Close", () => Form(UIFormId.FullScreenNotify) == null);
        yield return Steps.World("the world's coins and gems", (w, id) =>
            w.Account(id) is not { } a ? "no such account"
            : a.Coin == wantCoins && a.Gem == wantGems ? null : $"the world has {a.Coin} coins and {a.Gem} gems, not {wantCoins} and {wantGems}");
    }
}
