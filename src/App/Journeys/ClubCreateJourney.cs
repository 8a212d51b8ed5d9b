/*
 * Founds a club through the search's Create form and checks the result in the client's store and
 * in the world's kept data. `Script` notes the coins before founding and compares them afterwards;
 * `Found` holds the taps and the typing as a sequence that other code can run too. `Search` and
 * `Panel` look their views up anew at each call and give null while these are closed or hidden,
 * which lets a step ask again until the view shows.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using Game.club.screens;

namespace App.Journeys;

/// <summary>A club founded from the club search by a player of the founding level, its name and description typed.</summary>
public static class ClubCreateJourney
{
    /// <summary>
    /// The world check judges the first club of this name, so it must not be a name that another
    /// club of the server bears.
    /// </summary>
    private const string Name = "Dawn Casters";
    private const string Description = "We fish where the mist lies.";

    /// <summary>
    /// The seed puts the account exactly on both lower limits, CreateMinLv and CreateCoinPrice,
    /// which the script's first check tests with `&gt;=`.
    /// </summary>
    public static readonly Journey Journey = new("clubcreate",
        "a new account cannot found a club: the journey's server starts it at the founding level with the founding coins, "
        + "which the login's snapshot brings (the level's notices claimed in the lobby); the lobby's Club button, the search's "
        + "Create, a click in the name box, the name typed, Tab to the description, the description typed and Create: the player "
        + "is in the club on its chat tab, the store's club has the typed name and description and the founding cost is spent; "
        + "the restarted server's world keeps the club with that name and description and the player as its member",
        Script)
    {
        Seed = new JourneySeed(Coins: ClubRules.CreateCoinPrice, Level: ClubRules.CreateMinLv),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Expect("the store at the founding level with the founding coins", () =>
            player.Lv >= ClubRules.CreateMinLv && player.Coin >= ClubRules.CreateCoinPrice ? null : $"level {player.Lv}, {player.Coin} coins");
        // Read after the lobby and before the founding, as the base for the cost: if the price
        // were 500, a player with 700 coins would have to end at 200.
        long coins = player.Coin;
        foreach (var step in Found(Name, Description)) yield return step;
        yield return Steps.Expect("the store's club with the typed name and description, the cost spent", () =>
        {
            // A missing proxy and a player without a club both end as null here and share the
            // message below.
            var own = (Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.getMyClubInfoModel();
            if (own == null) return "the store holds no club of the player's";
            if (own.ClubName != Name || own.Desctiption != Description) return $"the store's club is '{own.ClubName}': '{own.Desctiption}'";
            // The difference must be exact, so any other gain or expense of coins between the two
            // readings fails the check too.
            return player.Coin == coins - ClubRules.CreateCoinPrice ? null : $"coins {coins} -> {player.Coin}, founding costs {ClubRules.CreateCoinPrice}";
        });
        yield return Steps.World("the world keeps the club with its name, description and founder", (w, id) =>
        {
            if (w.Shared("clubs") is not { } clubs) return "the world holds no clubs";
            foreach (var club in clubs.GetProperty("Clubs").EnumerateArray())
            {
                // Clubs of other names are passed over; from the first match on, each path
                // returns, so a second club of that name is not looked at.
                if (club.GetProperty("Name").GetString() != Name) continue;
                if (club.GetProperty("Description").GetString() != Description) return $"the club's description is '{club.GetProperty("Description").GetString()}'";
                bool member = club.GetProperty("Members").EnumerateArray().Any(m => m.GetProperty("Uid").GetString() == id);
                if (!member) return "the player is not among the club's members";
                // Compares with the store's present coins, not with the expected sum; an account
                // the world does not know ends in the same message.
                return w.Account(id) is { } a && a.Coin == player.Coin ? null : "the world's coins are not the store's";
            }
            return $"the world has no club named '{Name}'";
        });
    }

    /// <summary>
    /// The lobby's Club button, the search's Create, the name and the description typed (Tab between them) and Create,
    /// until the player is in the new club with its form closed.
    /// </summary>
    public static IEnumerable<JourneyStep> Found(string name, string description)
    {
        // The method is an iterator, so this runs when its first step is asked for, which in
        // `Script` is after the lobby step.
        var player = Player!;
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Club", () => Search()?.btn_Create is { } b && b.gameObject.activeInHierarchy, bound: 20f);
        // Panel() is null unless the form is in its create mode, so a club form opened for another
        // purpose does not end this step.
        yield return Steps.Tap("the search's Create", () => Search()?.btn_Create, () => Panel() != null);
        // The typing step names no box, so the name box must hold the selection before any text is
        // typed.
        yield return Steps.Tap("the name box", () => Panel()?.input_Name?.transform, () => Panel()?.input_Name is { isSelected: true });
        yield return Steps.Type("type the name", name);
        // Tab moves the selection away, so the name has to be complete before it is pressed.
        yield return Steps.WaitFor("the name in its box", () => Panel()?.input_Name?.value == name, bound: 5f);
        yield return Steps.Key("Tab to the description", Engine.Platform.KeyCode.Tab, () => Panel()?.input_Des is { isSelected: true });
        yield return Steps.Type("type the description", description);
        yield return Steps.WaitFor("the description in its box", () => Panel()?.input_Des?.value == description, bound: 5f);
        // Membership alone is not enough: the form must be gone as well, so that a following step
        // does not meet it still open.
        yield return Steps.Tap("Create", () => Panel()?.btn_Create?.transform,
            () => player.HasJoinClub && Form(UIFormId.ClubInfoForm) == null, bound: 20f);
    }

    private static ClubSearchView? Search() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentInChildren<ClubSearchView>() is { } v && v.gameObject.activeInHierarchy ? v : null;

    /// <summary>
    /// ClubInfoPanel has a showType, and a panel in any mode but eu_Create is treated as if there
    /// were none.
    /// </summary>
    private static ClubInfoPanel? Panel() =>
        Form(UIFormId.ClubInfoForm)?.gameObject.GetComponentInChildren<ClubInfoPanel>() is { showType: ClubInfoShowType.eu_Create } p && p.gameObject.activeInHierarchy ? p : null;
}
