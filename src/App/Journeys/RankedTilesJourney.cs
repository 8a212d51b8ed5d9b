/*
 * Plays the tutorial to its end, then visits the championship tile and the challenge tile in turn,
 * as one lazily produced sequence of steps. Each pass reads the room id off the tile before
 * tapping it, and the opened page and the store's standings are then checked against that id.
 * Escape and a lobby step end a pass, so the next one starts from the main page. The last step
 * compares the world's account with the store's player.
 */
using Game.events;
using Game.lobby.eventcentre;
using Game.ui;
using Game.util;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The main page's championship and challenge tiles, each opened on its room and left by Escape.</summary>
public static class RankedTilesJourney
{
    public static readonly Journey Journey = new("rankedtiles",
        "the tutorial played to its end first (its window stands in the tiles' place while it runs); "
        + "the lobby's main page then shows the championship and the challenge tile of the rooms the store's overview runs; a tap on "
        + "each opens the activity page on that tile's room (its kind's guide first, the first time, put away by its button; its kind's title in the header) and the store then holds the "
        + "room's standings; Escape goes back to the lobby's main page; looking pays and takes nothing: the restarted "
        + "server's world has the store's coins and gems",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        // The tutorial's steps are passed on one by one with the same context; nothing below runs
        // until the last of them has been handed out.
        foreach (var step in TutorialJourney.Script(c)) yield return step;
        yield return new LobbyStep();
        var player = Player!;
        foreach (var type in new[] { ActivityType.Championship, ActivityType.Challenge })
        {
            // Declared inside the loop, so the closures of one pass share a room of their own. The
            // next step fills it, and the later steps read it when they run.
            string room = "";
            yield return Steps.Expect($"the {type} tile on the main page with its room", () =>
            {
                var tile = Tile(type);
                if (tile == null || !tile.gameObject.activeInHierarchy)
                {
                    // Gathered only for the failure text: 0 means an empty list for this kind, -1
                    // that the store, its table or the kind's entry was not found.
                    var counts = (Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy)?.eventTypeCount;
                    int listed = counts != null && counts.eventTypeShowLists.TryGetValue(type, out var items) ? items.Count : -1;
                    var view = (Mvc.Facade.Instance?.RetrieveMediator(Game.lobby.MainUIMediator.NAME) as Game.lobby.MainUIMediator)?.View;
                    return $"the tile is not shown (the overview lists {listed} of its kind; the tutorial window {(view?.mainUIGuideEventPopWindow?.gameObject.activeInHierarchy == true ? "shows" : "does not show")})";
                }
                room = tile.eventTypeShowItem?.roomId ?? "";
                return room.Length > 0 ? null : "the tile names no room";
            });
            // The first visit of a kind brings its guide over the page; its button puts it away.
            var guide = type == ActivityType.Championship ? UIFormId.Guide_ChampionForm : UIFormId.Guide_ChallengeForm;
            // Either sign ends the tap, since the guide comes up only on a kind's first visit.
            yield return Steps.Tap($"the {type} tile", () => Tile(type)?.transform, () => Form(guide) != null || OnRoom(type, room), bound: 20f);
            // Tested when the sequence is resumed after the tap, so a guide that did not come up
            // adds no step.
            if (Form(guide) != null) yield return Steps.Tap(guide, "Btn_OK", () => Form(guide) == null);
            yield return Steps.WaitFor($"the page on the {type} room", () => OnRoom(type, room));
            yield return Steps.Expect($"the page's header and the store's standings of the {type} room", () =>
            {
                if (Page() is not { } page) return $"the page is gone; on the screen: {Describe()}";
                if (Text(Shown(page.transform, "Lab_EventTitle")) is not { Length: > 0 }) return "the header has no title";
                var store = Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
                return store?.getActivityRankData(type, room) != null ? null : $"the store has no standings of room '{room}'";
            });
            c.Shoot?.Invoke("rankedtiles-" + type.ToString().ToLowerInvariant());
            yield return Steps.Key("Escape, back to the lobby", Engine.Platform.KeyCode.Escape, () => Form(UIFormId.OtherActivityForm) == null);
            yield return new LobbyStep();
        }
        // Coin and Gem are read from the player when the check runs; a missing account fails with
        // the same message as a difference.
        yield return Steps.World("the world's coins and gems are the store's", (w, id) =>
            w.Account(id) is { } a && a.Coin == player.Coin && a.Gem == player.Gem ? null : "the world's coins or gems differ from the store's");
    }

    /// <summary>
    /// Looked up afresh on each call, null while the view is missing. Any kind but Championship
    /// gives the challenge tile.
    /// </summary>
    private static ActivityMainUIItemStatic? Tile(ActivityType type)
    {
        var view = (Mvc.Facade.Instance?.RetrieveMediator(Game.lobby.MainUIMediator.NAME) as Game.lobby.MainUIMediator)?.View;
        return type == ActivityType.Championship ? view?.ChampionshipMainUIItems : view?.ChallengeMainUIItems;
    }

    /// <summary>
    /// Kind and room must both match, so a page showing another room does not count as opened.
    /// </summary>
    private static bool OnRoom(ActivityType type, string room) =>
        Page()?.eventTypeShowItem is { } shown && shown.activityType == type && shown.roomId == room;

    /// <summary>
    /// An inactive page is returned as null, so callers need no visibility test of their own.
    /// </summary>
    private static OtherActivityTypeManager? Page() =>
        Form(UIFormId.OtherActivityForm)?.gameObject.GetComponentInChildren<OtherActivityTypeManager>() is { } m && m.gameObject.activeInHierarchy ? m : null;
}
