/*
 * Takes a player from the search list into an open club, with the choice, the row's tap and the
 * join as separate steps. The first check picks a club and captures its `id` and `name`; `Row`
 * finds its row again by that id, and the pop-up, the store, the screen and the world are then
 * compared with the captured pair. Between choice and tap, Escape is pressed in the name box,
 * which must leave the search open.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using Game.club.screens;

namespace App.Journeys;

/// <summary>The lobby's club button for a player in no club: an open club from the search list, joined from its pop-up.</summary>
public static class ClubJourney
{
    public static readonly Journey Journey = new("club",
        "the lobby's Club button opens the club search with its list; Escape in the name box ends the typing and the screen stays; an open club with room is tapped: its pop-up names it and "
        + "offers Join; the join puts the player in the club (the store's club id) and the club screen shows the club's name; "
        + "the world's club lists the player among its members",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.MainForms, "Btn_Club", () => ClubJoin.Rows().Any(), bound: 20f);
        string id = "", name = "";
        yield return Steps.Expect("an open club with room in the list", () =>
        {
            // A row without club data fails the pattern before its fields are read. The trophy
            // limit is inclusive: a club asking for 200 takes a player with exactly 200.
            var club = ClubJoin.Topmost(x => x is { ApplyType: (int)ClubApplyType.eu_Open }
                && x.currentMember < x.MemberMax && x.Min_Cups <= player.Trophy)?.club;
            // An empty id stands for no fitting club yet; the check then reports the number of
            // rows and can be asked again.
            id = club?.ClubId ?? "";
            name = club?.ClubName ?? "";
            return id.Length > 0 ? null : $"none among {ClubJoin.Rows().Count()} rows";
        }, bound: 5f);
        // Escape while typing a name only ends the typing: the screen stays on its search tab.
        yield return Steps.Tap(UIFormId.ClubMainForm, "Lab_Input", () => Game.ui.UIInputEx.selection != null);
        yield return Steps.Key("Escape in the name box ends the typing", Engine.Platform.KeyCode.Escape, () => Game.ui.UIInputEx.selection == null);
        // Counts the calls of the check below, not time.
        int frames = 0;
        // The first 29 calls answer 'waiting' and the 30th looks at the screen: a look right after
        // Escape could pass while the screen was only about to close.
        yield return Steps.Expect("the club screen still shows its search a moment later", () =>
            ++frames < 30 ? "waiting" : Shown(UIFormId.ClubMainForm, "Icon_SearchBackground") != null ? null : "the club screen or its search is gone");
        // A row cut by the list's foot (where the Create button stands) is dragged into view first, as a player does.
        yield return Steps.DragIntoView($"the row of '{name}' in view", () => Row(id)?.transform, () => ClubJoin.SearchList()?.Scroll, bound: 20f);
        // Done only when the pop-up bears the chosen name, so a pop-up of a neighbouring row does
        // not count.
        yield return Steps.Tap($"the row of '{name}'", () => Row(id) is { } r ? Shown(r.transform, "Lab_ClubName") : null,
            () => Text(UIFormId.ClubMemberPopForm, "Lab_ClubName") == name);
        yield return Steps.Tap(UIFormId.ClubMemberPopForm, "Btn_Join", () => player.HasJoinClub);
        yield return Steps.Expect($"the store's club is '{name}' and the club screen names it", () =>
        {
            // Compared by id, because two clubs could bear the same name.
            if (player.ClubId != id) return $"the store's club '{player.ClubId}', not '{id}'";
            var screen = Form(UIFormId.ClubMainForm)?.transform;
            if (screen == null) return "the club screen is closed";
            var texts = ShownBelow(screen).Select(t => Text(t)).Where(t => t is { Length: > 0 }).ToList();
            // Here a part of a label is enough, so a name set inside a longer text passes too.
            return texts.Any(t => t!.Contains(name, StringComparison.Ordinal)) ? null : $"the club screen reads: {string.Join(" | ", texts.Take(12))}";
        });
        yield return Steps.World("the world's club lists the player", (w, pid) =>
        {
            if (w.Shared("clubs") is not { } clubs) return "the world holds no clubs";
            var club = clubs.GetProperty("Clubs").EnumerateArray().FirstOrDefault(x => x.GetProperty("Id").GetString() == id);
            // JsonElement is a struct, so FirstOrDefault gives an Undefined element and not null
            // when no club matches; GetProperty on it would throw.
            if (club.ValueKind == System.Text.Json.JsonValueKind.Undefined) return $"the world has no club '{id}'";
            return club.GetProperty("Members").EnumerateArray().Any(m => m.GetProperty("Uid").GetString() == pid) ? null : $"'{name}' does not list the player";
        });
    }

    /// <summary>
    /// Rows() leaves out rows without a club, which is why `club!` holds here; the result is null
    /// while the list has no row of that id.
    /// </summary>
    private static ClubListInfo? Row(string id) => ClubJoin.Rows().FirstOrDefault(r => r.club!.ClubId == id);
}
