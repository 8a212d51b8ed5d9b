/*
 * Has a second player ask the club for cards of the lure that the window's player has equipped,
 * and the player give one card from the chat. `fish` is found first and used for the request, the
 * card counts and the world's record, so they all speak of the same lure. `cards` is the holding
 * just before the gift, against which the single missing card is measured; `Request` finds the
 * asking row by its sender.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;

namespace App.Journeys;

/// <summary>A second player's lure request in the club's chat, and the window's player's donation to it.</summary>
public static class ClubLureJourney
{
    /// <summary>Cards handed to the player's lure so that it has some to give.</summary>
    public const long Cards = 10;

    /// <summary>
    /// The seed gives the account `Cards` cards of the lure, and the script checks that they have
    /// arrived before anything is asked for.
    /// </summary>
    public static readonly Journey Journey = new("clublure",
        "the journey's server starts the new account with cards of the equipped lure, which the login's snapshot brings; "
        + "the player joins an open club from the lobby's Club button and a second player on the "
        + "same server joins it too and asks the club for cards of that lure; the request shows in the window's chat with its "
        + "Donate button, whose tap gives one card: the store's lure holds one card fewer, and the second player's request "
        + "counts the player's donation; the restarted server's world has the lure with the store's cards",
        Script)
    {
        Seed = new JourneySeed(LureCards: Cards),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // Minus one stands for no lure; the check below passes only for an id above zero, so later
        // steps do not run with it.
        int fish = -1;
        yield return Steps.Expect("the equipped fishery's lure", () =>
        {
            fish = player.GetFisheryLureItem(player.GetEquidFisheryID)?.fishId ?? -1;
            return fish > 0 ? null : "no lure is equipped";
        });
        // A lure the store does not have fails the pattern just as one with too few cards does,
        // and is reported as 0 cards.
        yield return Steps.Expect("the login's snapshot brings the cards", () =>
            player.GetLureItemByFishId(fish) is { cardNum: >= Cards } ? null : $"the lure holds {player.GetLureItemByFishId(fish)?.cardNum ?? 0} cards");

        string id = "";
        foreach (var step in ClubJoin.OpenClub("an open club with room for two in the list", x => x.currentMember + 2 <= x.MemberMax, chosenId => id = chosenId)) yield return step;
        IJourneyPeer? peer = null;
        yield return Steps.Expect("a second player joins the club", () => (peer = c.SecondPlayer()).JoinClub(id), bound: 5f);
        // The request names the player's own equipped lure, so the player has cards to answer it
        // with.
        yield return Steps.Expect("the second player asks for the lure's cards", () => peer!.RequestLure(fish), bound: 5f);

        long cards = 0;
        yield return Steps.Expect("the request in the window's chat with its Donate button", () =>
        {
            // Read again at each check, so the base is the holding at the moment the request
            // shows, whatever changed it since the login.
            cards = player.GetLureItemByFishId(fish)?.cardNum ?? 0;
            return Request(peer!.Id) is { } r ? Shown(r.transform, "B_Donate") != null ? null : "the request shows no Donate" : "the chat shows no request of the second player";
        }, bound: 15f);
        // The request may have come in below the visible part of the chat, where its button cannot
        // be tapped.
        yield return ClubJoin.InView("the request's Donate in the chat's view", () => Request(peer!.Id) is { } r ? Shown(r.transform, "B_Donate") : null);
        c.Shoot?.Invoke("clublure-request");
        // Any drop in the cards ends the tap; the next check asks for the exact number. A missing
        // lure compares as null, which is not less than `cards`, so it does not pass for a gift.
        yield return Steps.Tap("the request's Donate", () => Request(peer!.Id) is { } r ? Shown(r.transform, "B_Donate") : null,
            () => player.GetLureItemByFishId(fish)?.cardNum < cards, bound: 15f);
        yield return Steps.Expect("one card given: the store's lure one card fewer, the second player's request counts it", () =>
        {
            long now = player.GetLureItemByFishId(fish)?.cardNum ?? 0;
            // Exactly one card must be gone: from 10 cards only 9 passes, while 8 or an unchanged
            // 10 is reported.
            if (now != cards - 1) return $"the lure held {cards} cards, now {now}";
            var given = peer!.Donations();
            // The gift must also be booked under the player's id with a count of 1; otherwise the
            // message lists each giver with the number given.
            return given.TryGetValue(player.Id, out int n) && n == 1 ? null
                : $"the second player's request counts [{string.Join(", ", given.Select(d => $"{d.Key}: {d.Value}"))}]";
        }, bound: 10f);
        yield return Steps.World("the world's lure holds the store's cards", (w, pid) =>
        {
            if (w.State(pid, "lures") is not { } state || !state.TryGetProperty("Lures", out var lures)) return "the world holds no lures";
            // The lures are an object whose property names are fish ids as text, so fish 12 is
            // looked for as '12'.
            foreach (var l in lures.EnumerateObject())
                if (l.Name == fish.ToString(System.Globalization.CultureInfo.InvariantCulture))
                {
                    // Minus one for a lure missing from the store keeps it from matching a world
                    // record of 0 cards.
                    long kept = l.Value.GetProperty("Cards").GetInt64(), held = player.GetLureItemByFishId(fish)?.cardNum ?? -1;
                    return kept == held ? null : $"the world's lure holds {kept} cards, the store's {held}";
                }
            return $"the world has no lure of fish {fish}";
        });
    }

    /// <summary>The chat's shown lure request of a sender.</summary>
    private static Game.club.chat.ClubChatRequestLure? Request(string sender) =>
        ChatView()?.gameObject.GetComponentsInChildren<Game.club.chat.ClubChatRequestLure>()
            .FirstOrDefault(r => r.gameObject.activeInHierarchy && r.clubRequestLureData?.sendPlayerId == sender);


}
