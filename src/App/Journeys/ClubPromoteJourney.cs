/*
 * Takes two players through a promotion: the player founds a club, a second session joins it, and
 * the player makes that member an elder through the chat's member tab. The result is then read
 * from four sides: the store's member record, the store's chat, the server's member list and the
 * world's state. The steps share the club's id and the second player, both set early on, so their
 * order matters. Members and PeerRow look the screen up afresh for the taps and their done
 * conditions.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;
using Game.club.screens;

namespace App.Journeys;

/// <summary>An officer's promotion: the player founds a club, a second player joins it, and the player promotes the second player to elder.</summary>
public static class ClubPromoteJourney
{
    private const string Name = "Pier Wardens";
    private const string Description = "Early casts, fair shares.";

    /// <summary>
    /// The seed takes its coins and level from the founding rules themselves, so a change to the
    /// price or the minimum level carries over to this journey.
    /// </summary>
    public static readonly Journey Journey = new("clubpromote",
        "the journey's server starts the new account at the founding level with the founding coins; the player founds a club "
        + "from the lobby's Club button, and a second player on the same server (a session of its own on loopback) joins it; "
        + "the chat's club card opens the member tab, whose row of the second player opens the management pop-up, and its "
        + "Promote makes the second player an elder: the store's member record reads elder, the chat shows the promotion line, "
        + "and the server's member list gives the second player the elder's role; the restarted server's world keeps the "
        + "second player as the club's elder",
        Script)
    {
        Seed = new JourneySeed(Coins: ClubRules.CreateCoinPrice, Level: ClubRules.CreateMinLv),
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        foreach (var step in ClubCreateJourney.Found(Name, Description)) yield return step;
        var club = (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;
        // Read only once the founding steps have run, since an iterator's code between two yields
        // waits for the next step to be asked for. The later checks look for this same id.
        string id = club.PlayerClubId;
        // Stays null until the joining step runs. The lambdas below capture the variable, not its
        // value, so their peer! holds only when they run after that step.
        IJourneyPeer? peer = null;
        yield return Steps.Expect("a second player joins the club", () =>
        {
            peer = c.SecondPlayer();
            return peer.JoinClub(id);
        }, bound: 5f);

        // The member list was answered as the club was founded; the member tab asks again once it is due (10 s of the
        // device's real clock: a suite's fast frames reach them only after many more frames than a window's, hence the
        // wide bound), as a player coming to the tab a little later finds the new member.
        yield return Steps.WaitFor("the member list due again", () => club.ClubSearchModel.searchClubMembersInfoTimeData_Self.NeedUpdate, bound: 1200f);
        yield return Steps.Tap("the chat's club card", () => ChatView()?.btn_Members, () => Members() != null);
        // Falls back to the row itself when its name label is not shown. The tap counts as done
        // only when the pop-up holds this player's data, so Promote cannot be tapped on another
        // member's pop-up.
        yield return Steps.Tap("the second player's row", () => PeerRow(peer!.Id) is { } row ? Shown(row.transform, "Lab_PlayerName") ?? row.transform : null,
            () => Members()?.popWindow_MGR is { IsShown: true } pop && pop.infoData?.PlayerID == peer!.Id, bound: 30f);
        // Done is judged by the member type in the store, not by the button or the pop-up, so the
        // tap passes only once the new role has reached the client.
        yield return Steps.Tap("Promote", () => Members()?.popWindow_MGR?.btn_Promote,
            () => club.GetMemberInfoByUid(peer!.Id)?.Member_Type == (int)ClubMemberType.eu_Elder, bound: 15f);

        yield return Steps.Expect("the store's chat holds the promotion line", () =>
            club.getClubMessageModel().ClubChatDatas?.Values.Any(d => d.chatDataType == ClubChatDataType.Club_PositionUp) == true
                ? null : "no promotion line in the store's chat", bound: 15f);
        yield return Steps.Expect("the second player is an elder by the server's member list", () =>
        {
            int? role = peer!.RoleIn(id);
            return role == (int)ClubMemberType.eu_Elder ? null : $"the second player's role reads {role?.ToString() ?? "none"}";
        }, bound: 5f);
        c.Shoot?.Invoke("clubpromote");
        yield return Steps.World("the world keeps the second player as the club's elder", (w, pid) =>
        {
            if (w.Shared("clubs") is not { } clubs) return "the world holds no clubs";
            foreach (var record in clubs.GetProperty("Clubs").EnumerateArray())
            {
                if (record.GetProperty("Id").GetString() != id) continue;
                // Ids are compared within the matching club only. Once that club is found the
                // search ends there, with the role's verdict or with the member reported missing;
                // the message after the outer loop is for a club that is absent.
                foreach (var m in record.GetProperty("Members").EnumerateArray())
                    if (m.GetProperty("Uid").GetString() == peer!.Id)
                        return m.GetProperty("Role").GetInt32() == (int)ClubMemberType.eu_Elder ? null : $"the second player's role is {m.GetProperty("Role").GetInt32()}";
                return "the second player is not among the club's members";
            }
            return $"the world has no club '{id}'";
        });
    }

    private static ClubMemberView? Members() =>
        Form(UIFormId.ClubMainForm)?.gameObject.GetComponentInChildren<ClubMemberView>() is { } v && v.gameObject.activeInHierarchy ? v : null;

    /// <summary>
    /// Null while the tab is hidden or the list has no active row for the id. Looking it up on each
    /// call avoids holding a row that a refresh of the list has replaced.
    /// </summary>
    private static ClubMemberInfo? PeerRow(string uid) =>
        Members()?.list?.Rows.FirstOrDefault(r => r.gameObject.activeInHierarchy && r.infoData?.PlayerID == uid);
}
