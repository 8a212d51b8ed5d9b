/*
 * Plays a two-way chat inside one club: the player joins a club with two free places, a second
 * player follows, and each says one line that must reach the other and stay in the world's room.
 * The captured `id` and `peer` carry results of earlier steps into later lambdas, so the order of
 * the steps matters. A check gives null when it holds and otherwise a text of what it found
 * instead.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;

namespace App.Journeys;

/// <summary>Two players in one club: a line typed in the window reaches the second player, and the second player's line shows in the window.</summary>
public static class ClubChatTwoJourney
{
    private const string Typed = "Anyone out at the pier?";
    private const string Answer = "On my way with the perch rod.";

    public static readonly Journey Journey = new("clubchat-two",
        "the lobby's Club button, an open club with room joined from its pop-up; a second player on the same server (a session of "
        + "its own on loopback) joins that club; the player taps the chat's text box, types a line "
        + "and taps Send: the second player's chat holds the line under the player; the second player says a line: it shows in "
        + "the window's chat and the client's store holds it under the second player; the restarted server's world keeps both "
        + "lines in the club's room under their senders",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // Filled by OpenClub's callback before the club's row is tapped; the second player's join
        // and the world check both read it later.
        string id = "";
        // The player takes one free place and the second player another: with a maximum of 50, a
        // club of 48 members fits and one of 49 does not.
        foreach (var step in ClubJoin.OpenClub("an open club with room for two in the list", x => x.currentMember + 2 <= x.MemberMax, chosenId => id = chosenId)) yield return step;
        IJourneyPeer? peer = null;
        yield return Steps.Expect("a second player joins the club", () =>
        {
            // Assigned inside the step, so the second player comes only once the player is in the
            // club; the later `peer!` rely on this step having run.
            peer = c.SecondPlayer();
            return peer.JoinClub(id);
        }, bound: 5f);

        // The window's line reaches the second player.
        yield return Steps.Tap("the chat's text box", () => ChatView() is { } v ? Shown(v.transform, "B_Message") : null,
            () => ChatView()?.clubChatPanel?.sendPanel?.input is { isSelected: true });
        yield return Steps.Type("type the line", Typed);
        // The whole line has to stand in the box before Send is tapped, or only a part of it could
        // go out.
        yield return Steps.WaitFor("the line in the text box", () => ChatView()?.clubChatPanel?.sendPanel?.input?.value == Typed, bound: 5f);
        // Sending counts as done when the client's store holds the line under the player's own id,
        // not when the button reacts.
        yield return Steps.Tap("Send", () => ChatView() is { } v ? Shown(v.transform, "B_Send") : null, () => StoreLine(Typed, player.Id), bound: 15f);
        yield return Steps.Expect("the second player's chat holds the line under the player", () =>
        {
            var lines = peer!.ChatLines();
            // Words and sender must match on the same line; a failure shows the last six lines of
            // the second player's chat.
            return lines.Any(l => l.Words == Typed && l.Uid == player.Id) ? null
                : $"the second player's chat reads: {string.Join(" | ", lines.TakeLast(6).Select(l => $"{l.Uid}: {l.Words}"))}";
        }, bound: 5f);

        // The second player's line shows in the window.
        yield return Steps.Expect("the second player says a line", () => peer!.Say(Answer), bound: 5f);
        yield return Steps.Expect("the second player's line in the window's chat and in the store", () =>
        {
            // The store is asked before the window, so a line that never arrived is told apart
            // from one that arrived but is not drawn.
            if (!StoreLine(Answer, peer!.Id)) return "the store holds no such line of the second player";
            var view = ChatView();
            if (view == null) return "the chat tab is closed";
            var texts = ShownBelow(view.transform).Select(t => Text(t)).Where(t => t is { Length: > 0 }).ToList();
            // Contains on a list compares whole texts: a label that joined the sender's name and
            // the line would not pass.
            return texts.Contains(Answer) ? null : $"the chat reads: {string.Join(" | ", texts.TakeLast(8))}";
        }, bound: 15f);
        c.Shoot?.Invoke("clubchat-two");
        yield return Steps.World("the world's room keeps both lines under their senders", (w, pid) =>
        {
            if (w.Shared("club-chat") is not { } chat) return "the world holds no club chat";
            // Rooms are keyed by club id; a missing room becomes a message here instead of an
            // exception.
            if (!chat.GetProperty("Rooms").TryGetProperty(id, out var room)) return $"the world has no room of club '{id}'";
            var kept = new List<(string, string)>();
            foreach (var line in room.GetProperty("Lines").EnumerateArray())
            {
                // Only lines of the Word kind are parsed as CCClubMsWord below; the bytes of
                // another kind would be read as the wrong message.
                if (line.GetProperty("Kind").GetInt32() != (int)ClubChatDataType.Word) continue;
                var word = Game.protocol.CCClubMsWord.Parser.ParseFrom(line.GetProperty("Bytes").GetBytesFromBase64());
                // Tuples compare by value, so the lookups below need sender and text together,
                // while the order of the two lines is not checked.
                kept.Add((word.MyUid, word.Words));
            }
            if (!kept.Contains((pid, Typed))) return "the room does not keep the player's line";
            return kept.Contains((peer!.Id, Answer)) ? null : "the room does not keep the second player's line";
        });
    }


    /// <summary>The client's store holds a text line of that sender.</summary>
    private static bool StoreLine(string text, string sender) =>
        Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) is ClubProxy club && club.getClubMessageModel().ClubChatDatas is { } all
        && all.Values.Any(d => d.chatDataType == ClubChatDataType.Word && d.clubBasicChatData is ClubNormalWordData w
            && w.ShowChatString1 == text && w.sendPlayerId == sender);

}
