/*
 * Plays a visit to a club's pack as a lazy sequence of steps: reach the lobby, join an open club,
 * open the pack from the chat, then compare the coins in three places. The rows on screen are
 * checked against the client's store first, and that step notes one clubmate's id and coins and
 * the pack's club. The last step looks those values up in the world's shared state, so it must run
 * after them.
 */
using Game.club;
using Game.clubpage;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;

namespace App.Journeys;

/// <summary>A player joins an open club and opens its club pack from the chat's header.</summary>
public static class ClubPackJourney
{
    public static readonly Journey Journey = new("clubpack",
        "the lobby's Club button, an open club with room joined from its pop-up; the chat's club pack box opens the club pack "
        + "screen: its rows show the members of the store's pack with their names and coins (the player, who has devoted nothing, not among them); after a restart of the server the world keeps the coins a clubmate's row showed",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // More than one member means there is a clubmate to find in the pack, and a count below
        // the maximum leaves the player a place: of 1/20, 20/20 and 7/20 only the last will do.
        foreach (var step in ClubJoin.OpenClub("an open club with room in the list", x => x.currentMember > 1 && x.currentMember < x.MemberMax)) yield return step;
        yield return Steps.Tap("the chat's club pack box", () => ChatView() is { } v ? Shown(v.transform, "E_ClubPack") : null,
            () => Form(UIFormId.ClubPackForm) != null, bound: 10f);
        string mateId = "";
        int mateCoins = -1;
        string packClub = "";
        yield return Steps.Expect("the pack's rows show the store's pack members with their coins", () =>
        {
            var rows = PackRows().ToList();
            if (rows.Count == 0) return "no member row shown";
            var cache = (Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.ClubPackModel.memberInfoTimeData;
            var shown = cache?.CurrShowMemberInfo;
            if (cache == null || shown == null || shown.Count == 0) return "the store's pack lists nobody";
            // PackRows has dropped rows without info, hence the info! here. The check goes one
            // way: each row must be in the store's list, but the store may list members that no
            // row shows.
            if (rows.FirstOrDefault(r => !shown.Contains(r.info!)) is { } stray) return $"a row shows '{stray.info!.member.PlayerName}', whom the store's pack does not list";
            // A player who has just joined has devoted nothing: the pack lists devoted members only.
            if (shown.Any(m => m.member.PlayerID == player.Id)) return "the store's pack lists the player, who has devoted nothing";
            var mate = rows.FirstOrDefault(r => r.info!.member.PlayerID != player.Id && r.info.join_Success && r.info.coin_num > 0);
            if (mate == null) return "no clubmate's row with coins devoted";
            if (Text(mate.lab_PlayerName?.transform) is not { Length: > 0 } name || name != mate.info!.member.PlayerName) return "the clubmate's row does not show the member's name";
            mateId = mate.info!.member.PlayerID ?? "";
            mateCoins = mate.info!.coin_num;
            packClub = cache.TargetClubID;
            return null;
        }, bound: 15f);
        yield return Steps.World("the world keeps the clubmate's coins", (w, _) =>
        {
            if (w.Shared("club-activity") is not { } state) return "the world holds no club activity";
            foreach (var table in state.GetProperty("PackCoins").EnumerateObject())
            {
                // Table names start with the club's id and a bar; the bar keeps club 12 from
                // matching 123|a. Names ending in |joined are passed over, and the first table
                // left decides the result.
                if (!table.Name.StartsWith(packClub + "|", StringComparison.Ordinal) || table.Name.EndsWith("|joined", StringComparison.Ordinal)) continue;
                if (!table.Value.TryGetProperty(mateId, out var coins)) return $"the pack of '{packClub}' keeps no coins of '{mateId}'";
                return coins.GetInt32() == mateCoins ? null : $"the world keeps {coins.GetInt32()} coins of '{mateId}', the row showed {mateCoins}";
            }
            return $"the world keeps no pack of club '{packClub}'";
        });
    }


    /// <summary>
    /// Yields nothing while the form is closed. The filter is lazy, so the caller takes a list to
    /// count and search one fixed set of rows.
    /// </summary>
    private static IEnumerable<ClubPackMemberInfo> PackRows() =>
        Form(UIFormId.ClubPackForm)?.gameObject.GetComponentsInChildren<ClubPackMemberInfo>()
            .Where(r => r.gameObject.activeInHierarchy && r.info != null) ?? Enumerable.Empty<ClubPackMemberInfo>();

}
