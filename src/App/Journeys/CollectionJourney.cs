/*
 * Plays single casts until the collection book offers a Claim, takes it, and checks that the
 * reward was paid exactly once and kept by the world. Each round of the loop opens the book, lets
 * it settle and looks for a Claim; the loop ends with the book still open, which the claiming tap
 * relies on. Claim finds the button and gives its path, and StepOf turns that path back into the
 * step it stands for. Balances noted before the tap are the base for the later sums.
 */
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The collection book from the gear menu: casts until a star step is due, its claim, and the reward paid.</summary>
public static class CollectionJourney
{
    /// <summary>Casts the journey plays before a step of the book must be due.</summary>
    public const int MaxCasts = 6;

    public static readonly Journey Journey = new("collection",
        "the gear menu's Collection opens the collection book on the equipped fishery (its guide, the first time, closed by its "
        + $"button); single casts (up to {MaxCasts}) until the book shows a step's Claim (a fish card's or the fishery's star "
        + "row); its tap brings the reward notice, whose coins and gems are the store's rise, once, and the step's Claim is gone; "
        + "the restarted server's world keeps the claim and the store's coins and gems",
        Script)
    {
        // It reads the sample's best catches with their stars, which a plain new account has not earned.
        SampleProgress = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        bool due = false;
        int casts = 0;
        // The book is read before the first cast and again after each one, so with six casts
        // allowed it is opened up to seven times. The test on the count comes after the reading,
        // so the last cast's result is still seen.
        while (true)
        {
            yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Set", () => Shown(UIFormId.PlayerCurrencyForm, "Btn_Collection") != null);
            // Either form ends the tap, because the guide may come up in place of the book;
            // waiting for the book alone could stall behind it.
            yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Collection", () => Form(UIFormId.FishCollectionForm) != null || Form(UIFormId.Guide_FishCollectionForm) != null);
            if (Form(UIFormId.Guide_FishCollectionForm) != null)
                yield return Steps.Tap("the collection guide's button", () => GuideButton(), () => Form(UIFormId.Guide_FishCollectionForm) == null);
            yield return Steps.Expect("the book drawn", () => Form(UIFormId.FishCollectionForm) != null && Shown(UIFormId.FishCollectionForm, "FishsGrid") != null ? null : "not yet", bound: 10f);
            // The book's rows settle a moment after it opens.
            float settle = 0f;
            yield return Steps.Expect("the book's claims read", () =>
            {
                // Adds up frame time over repeated calls: at 0.1 s a frame, about ten calls pass
                // before the claims are read. Reading sooner could miss a Claim that is not yet in
                // place.
                settle += c.FrameSeconds;
                if (settle < 1f) return "the book settles";
                due = Claim(out _) != null;
                return null;
            });
            if (due || casts >= MaxCasts) break;
            yield return Steps.Key("Escape closes the book", Engine.Platform.KeyCode.Escape, () => Form(UIFormId.FishCollectionForm) == null);
            yield return new LobbyStep();
            casts++;
            yield return Steps.Cast();
            yield return new LobbyStep();
        }
        yield return Steps.Expect($"a step due within {MaxCasts} casts", () => due ? null : $"no step of the book is due after {casts} casts");
        c.Shoot?.Invoke("collection-due");
        // Taken before the tap, as the claim changes both balances.
        long coins = player.Coin, gems = player.Gem;
        string step = "";
        // The lookup writes the found button's path to step each time it runs, so the steps after
        // this one can find the same place in the book again.
        yield return Steps.Tap("the due step's Claim", () => Claim(out step), () => Form(UIFormId.FullScreenNotify) != null, bound: 20f);
        string? claimed = null;
        // Notes which step the path stands for, because the path alone does not tell a finished
        // claim from a card's next one: the same button can return for a higher star count.
        yield return Steps.Do("the claimed step", () => claimed = StepOf(step));
        Dictionary<string, long> shown = new();
        yield return Steps.Expect("the notice's coins and gems", () =>
        {
            if (Form(UIFormId.FullScreenNotify) is not { } notice) return "no notice";
            shown = ShownRewards.Read(notice.transform);
            return shown.Count > 0 ? null : "the notice shows no coins or gems";
        });
        // Takes the first of the three buttons that is shown, in the order given, and is done once
        // the notice has closed.
        yield return Steps.Tap("the notice's claim", () =>
            Form(UIFormId.FullScreenNotify) is { } f ? new[] { "Btn_Claim", "Btn_Close", "Close" }.Select(n => Shown(f.transform, n)).FirstOrDefault(b => b != null) : null,
            () => Form(UIFormId.FullScreenNotify) == null, bound: 20f);
        yield return Steps.Expect("the store's coins and gems up by what the notice showed, once", () =>
        {
            // A currency the notice did not show counts as 0 and so must be unchanged. With 500
            // coins before and 100 shown, only 600 passes; 700, a double payment, fails.
            long coinsShown = shown.GetValueOrDefault(ShownRewards.Coins), gemsShown = shown.GetValueOrDefault(ShownRewards.Gems);
            return player.Coin == coins + coinsShown && player.Gem == gems + gemsShown ? null
                : $"coins {coins} -> {player.Coin} (shown +{coinsShown}), gems {gems} -> {player.Gem} (shown +{gemsShown})";
        });
        // A fish card whose next step is due too shows its Claim again, for that next step.
        yield return Steps.Expect("the claimed step's Claim gone", () => StepOf(step) is { } now && now == claimed ? $"'{claimed}' still shows its Claim" : null, bound: 5f);
        yield return Steps.World("the world keeps the claim, the coins and the gems", (w, id) =>
        {
            if (w.Account(id) is not { } a) return "no such account";
            if (a.Coin != player.Coin || a.Gem != player.Gem) return $"the world has {a.Coin} coins and {a.Gem} gems, the store {player.Coin} and {player.Gem}";
            // An empty state such as {} is two characters as text, so only longer text counts as a
            // kept claim.
            return w.State(id, "collection") is { } state && state.ToString().Length > 2 ? null : "the world keeps no collection claim";
        });
    }

    /// <summary>The first shown Claim of the book that a tap reaches, and the path of its row; null when none.</summary>
    private static Engine.Scene.Transform? Claim(out string path)
    {
        path = "";
        if (Form(UIFormId.FishCollectionForm) is not { } form) return null;
        foreach (var t in ShownBelow(form.transform))
        {
            // Buttons that At does not confirm are passed over, so the one returned can be tapped.
            // The path stays empty unless a button is found.
            if (t.gameObject.name != "Btn_Claim" || !At(t, out _, out _)) continue;
            path = PathOf(t);
            return t;
        }
        return null;
    }

    /// <summary>The step a Claim of the book stands for while it shows ("fish 1001 at 3 stars"), or null when it is gone.</summary>
    private static string? StepOf(string claimPath)
    {
        if (Form(UIFormId.FishCollectionForm) is not { } form) return null;
        var claim = ShownBelow(form.transform).FirstOrDefault(t => t.gameObject.name == "Btn_Claim" && PathOf(t) == claimPath);
        // Climbs from the button to the nearest card or fishery row. A card that has no reward to
        // collect gives null at once, even with its button still shown; a missing button skips the
        // loop and gives null too.
        for (var p = claim; p != null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Game.collection.FishInfoCard>() is { } card)
                return card.canGetReward ? $"fish {card.currFishID} at {card.fishRewardData?.StarsAmount} stars" : null;
            if (p.gameObject.GetComponent<Game.collection.DiffItem>() is { } row)
                return $"fishery {row.starRewardTable?.FisheryId} at {row.starRewardTable?.StarsAmount} stars";
        }
        return null;
    }

    /// <summary>
    /// Tries the names in order and gives null while the guide is closed or shows none of them.
    /// </summary>
    private static Engine.Scene.Transform? GuideButton() =>
        Form(UIFormId.Guide_FishCollectionForm) is { } g ? new[] { "Btn_OK", "Btn_Close", "Btn_Continue" }.Select(n => Shown(g.transform, n)).FirstOrDefault(b => b != null) : null;
}
