using Game.core;
using Game.items.chests;
using Game.protocol;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>
/// A new account's first duel chest opened for gems from its lobby slot and tapped through to its summary: the coin
/// bar during the opening never shows more than the coins the chest leaves the player, and the summary's cards are the
/// cards the store's lures and the world's lures took; the summary shows nothing under another form, nor (in a window)
/// text hard to read, content cut or a picture that drew nothing.
/// </summary>
public static class ChestJourney
{
    public static readonly Journey Journey = new("chest",
        "the lobby's first duel chest slot opens the chest's window, whose open-now button opens the chest for gems; the "
        + "opening is tapped through its coins and cards to its summary and claimed; at no moment of the opening does the "
        + "coin bar read more than the coins the store holds once the chest is claimed, which are the world's; the summary "
        + "lists each lure once, its cards add up to the summary's \"X n\", and each lure's cards are what the store's and "
        + "the world's lure of that fish gained; nothing of the summary lies under another form's widget",
        Script)
    {
        // It opens a duel chest already in its slot, which a plain new account has not won; the lobby shows the duel
        // chests' slots from the duel level on (below it they stand out of the window).
        SampleProgress = true,
        Seed = new JourneySeed(Level: Game.lobby.MainUIMediator.DuelUnlockLevel),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        var cardsBefore = new Dictionary<int, long>();
        long coinsBefore = 0;
        yield return Steps.Do("the coins and lure cards before the chest", () =>
        {
            coinsBefore = player.Coin;
            foreach (var (fish, cards) in StoreCards(player)) cardsBefore[fish] = cards;
        });
        yield return Steps.Tap("the first duel chest slot", () => ShownPath(UIFormId.MainForms, "DuelChest1", "Img_BackGround"),
            () => Form(UIFormId.ChestStateForm) != null);
        yield return Steps.Tap(UIFormId.ChestStateForm, "Btn_UnlockWithMoney", () => Form(UIFormId.OpenBagForm) != null, bound: 30f);
        var opening = new TappingThrough();
        yield return opening;
        var summary = new List<(int Fish, long Cards)>();
        int shownTotal = 0;
        yield return Steps.Expect("the summary lists each lure once, its cards adding up to its count", () =>
        {
            summary.Clear();
            if (Form(UIFormId.OpenBagForm)?.gameObject.GetComponentInChildren<OpenBoxResultPanel>() is not { } panel) return "no chest summary";
            foreach (var node in panel.ShownNodes)
                if (node.rewardData is { rewardType: (int)RewardType.lure } r) summary.Add(((int)(r.rewardId / 1000), r.rewardNum));
            var twice = summary.GroupBy(s => s.Fish).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            if (twice.Count > 0) return $"the summary lists the lures of fish {string.Join(", ", twice)} more than once";
            string count = panel.lab_CardsNum?.text ?? "";
            shownTotal = (int)summary.Sum(s => s.Cards) + panel.ShownNodes.Count(n => n.rewardData is { rewardType: (int)RewardType.rod });
            return count == OpenBoxResultPanel.CardNumText(shownTotal) ? null : $"the summary reads \"{count}\" over {shownTotal} cards";
        });
        // The summary stands over the lobby with the player bar beside it: read as the screens journey reads a screen
        // (its frame too, in a window), at the window's own size, as a size change would lay the opening out anew.
        var faults = new List<string>();
        // Read once every cell has popped in (0.1 s apart, each in 0.2 s) and the list has risen to its last row.
        float shown = 0f;
        yield return Steps.WaitFor("the summary's cards popped in", () =>
            (shown += c.FrameSeconds) >= OpenBagView.ResultPopSeconds + OpenBagView.ResultPopStep * ShownCells() + SummarySettle, bound: 10f);
        foreach (var step in CompositionCheck.ReadScreen(c, "the chest's summary", "chest-summary", null, faults.Add, ownSizeOnly: true)) yield return step;
        yield return Steps.Expect("nothing of the summary under another form, hard to read, cut or undrawn", () =>
            faults.Count == 0 ? null : string.Join("\n", faults));
        yield return Steps.Tap(UIFormId.OpenBagForm, "Btn_Close", () => Form(UIFormId.OpenBagForm) == null, bound: 30f);
        yield return new LobbyStep();
        yield return Steps.Expect("the store's lures took the summary's cards", () =>
        {
            var now = StoreCards(player);
            foreach (var (fish, cards) in summary)
            {
                long gained = now.GetValueOrDefault(fish) - cardsBefore.GetValueOrDefault(fish);
                if (gained != cards) return $"the summary gave fish {fish} {cards} cards, its lure gained {gained}";
            }
            var unshown = now.Where(kv => kv.Value != cardsBefore.GetValueOrDefault(kv.Key) && summary.All(s => s.Fish != kv.Key)).Select(kv => kv.Key).ToList();
            return unshown.Count == 0 ? null : $"the lures of fish {string.Join(", ", unshown)} changed and the summary did not show them";
        });
        yield return Steps.Expect("the coin bar never read more than the coins the chest left", () =>
            opening.MostShown <= player.Coin ? null : $"the coin bar read {opening.MostShown} during the opening, the store holds {player.Coin} (before {coinsBefore})");
        yield return Steps.World("the world's coins and lure cards are the store's", (w, id) =>
        {
            if (w.Account(id) is not { } account) return "the world has no such account";
            if (account.Coin != player.Coin) return $"the world holds {account.Coin} coins, the store {player.Coin}";
            // The world keeps the lures the server changed: every lure of the summary is one, holding the store's cards.
            var now = WorldCards(w, id);
            var store = StoreCards(player);
            foreach (var (fish, _) in summary)
                if (!now.TryGetValue(fish, out long cards) || cards != store.GetValueOrDefault(fish))
                    return $"the world's lure of fish {fish} holds {(now.TryGetValue(fish, out long k) ? k : 0)} cards, the store's {store.GetValueOrDefault(fish)}";
            return null;
        });
    }

    private const int MaxFishery = 20;

    private static int ShownCells() =>
        Form(UIFormId.OpenBagForm)?.gameObject.GetComponentInChildren<OpenBoxResultPanel>()?.ShownNodes.Count() ?? 0;

    // Seconds the summary is given past its last cell's pop for the list's spring to come to rest.
    private const float SummarySettle = 0.6f;

    /// <summary>Cards by fish of the store's lures.</summary>
    private static Dictionary<int, long> StoreCards(Game.player.PlayerDataProxy player)
    {
        var cards = new Dictionary<int, long>();
        // The sample's fisheries are numbered from 1; a chest's lures are of one of them.
        for (int fishery = 1; fishery <= MaxFishery; fishery++)
            foreach (var lure in player.GetLureData(fishery)?.PlayerLureItemsList ?? new List<Game.player.equip.PlayerLureItem>()) cards[lure.fishId] = lure.cardNum;
        return cards;
    }

    /// <summary>Cards by fish of the world's lures (the lure feature's kept records).</summary>
    private static Dictionary<int, long> WorldCards(JourneyWorld w, string id)
    {
        var cards = new Dictionary<int, long>();
        if (w.State(id, "lures") is not { } state || !state.TryGetProperty("Lures", out var lures)) return cards;
        foreach (var l in lures.EnumerateObject())
            if (int.TryParse(l.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int fish))
                cards[fish] = l.Value.GetProperty("Cards").GetInt64();
        return cards;
    }

    /// <summary>
    /// Taps the opening's screen (the chest, each coin and card) until its summary shows and the server has answered
    /// the claim, reading meanwhile the highest figure the coin bar shows on screen.
    /// </summary>
    private sealed class TappingThrough() : JourneyStep("the opening tapped through to its summary", 90f)
    {
        private const float TapEvery = 0.7f;
        private float m_Since = TapEvery;

        public long MostShown { get; private set; }

        public override bool Poll(JourneyContext c)
        {
            foreach (var id in new[] { UIFormId.PlayerCurrencyForm, UIFormId.ResNotifyForm, UIFormId.OpenBagForm })
                foreach (var label in Form(id)?.gameObject.GetComponentsInChildren<UILabel>() ?? new List<UILabel>())
                    if (label.gameObject.name == "Lab_CoinNum" && label.gameObject.activeInHierarchy && ShownRewards.Amount(label) is { } n)
                        MostShown = Math.Max(MostShown, n);
            var machine = Mvc.Facade.Instance?.RetrieveMediator(OpenBagMediator.NAME) is OpenBagMediator { Machine: not null } m ? m : null;
            if (machine is { Step: OpenBagStep.ShowOpenBagResult, ChooseAnswered: true }) return true;
            var reveal = Form(UIFormId.OpenBagForm)?.gameObject.GetComponentInChildren<OpenBagView>()?.newShowCardsPanel;
            Waiting = machine == null ? "no chest opening"
                : $"the opening at {machine.Step} (reward {(Mvc.Facade.Instance?.RetrieveProxy(Game.items.OpenBagProxy.NAME) as Game.items.OpenBagProxy)?.CurrShowTotalRewardIndex}, can show next {machine.CanShowNext}, first shown {machine.HasShowFirst}, "
                  + $"flip {machine.FlipFactor:F2}, reveal playing {reveal?.isPlayAnim})";
            m_Since += c.FrameSeconds;
            if (m_Since < TapEvery) return false;
            // The screen's backing takes a tap where nothing lies over it; over the revealed card, the card's face does.
            foreach (var name in new[] { "Icon_BackGround", "F" })
            {
                if (Shown(UIFormId.OpenBagForm, name) is not { } target || !c.TryTap(target, out _)) continue;
                m_Since = 0f;
                c.Log($"journey: tap the opening's {name}; " + Waiting);
                break;
            }
            return false;
        }
    }
}
