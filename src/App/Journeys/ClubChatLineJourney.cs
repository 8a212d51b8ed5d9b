/*
 * Joins a club, sends one fixed line through the chat's text box and follows that line through
 * each place it should reach. The script first gets the club's id from the shared joining steps,
 * then focuses the box, types and sends. It next looks for the line in the store, on the shown
 * labels with the sender's head beside it, and in the world's room for that club. The text itself
 * is the key of these lookups.
 */
using Game.club;
using Game.ui;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;

namespace App.Journeys;

/// <summary>A player joins an open club from the search and says a line in its chat, typed into the chat's text box.</summary>
public static class ClubChatLineJourney
{
    private const string Line = "Tight lines from the journey!";

    public static readonly Journey Journey = new("clubchat-line",
        "the lobby's Club button, an open club with room joined from its pop-up; the chat tab shows the club; the player taps "
        + "the text box, types a line and taps Send: the line shows in the chat as the player's own, under the avatar and frame the player wears, the store's chat holds it, "
        + "and the world's room of the club keeps it under the player after a restart of the server",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        // Filled by the callback while the joining steps run; the world check at the end uses it
        // to find the club's room.
        string id = "";
        foreach (var step in ClubJoin.OpenClub("an open club with room in the list", x => x.currentMember < x.MemberMax, chosenId => id = chosenId)) yield return step;
        // Done only once the input is selected, because the typing that follows names no target
        // and needs the box to have focus.
        yield return Steps.Tap("the chat's text box", () => ChatView() is { } v ? Shown(v.transform, "B_Message") : null,
            () => ChatView()?.clubChatPanel?.sendPanel?.input is { isSelected: true });
        yield return Steps.Do("type the line", () => c.Input.Type(Line));
        // Send waits for the whole text, since a partly typed line would match none of the later
        // checks.
        yield return Steps.WaitFor("the line in the text box", () => ChatView()?.clubChatPanel?.sendPanel?.input?.value == Line, bound: 5f);
        yield return Steps.Tap("Send", () => ChatView() is { } v ? Shown(v.transform, "B_Send") : null,
            () => OwnLine() != null, bound: 15f);
        yield return Steps.Expect("the line shows in the chat", () =>
        {
            var view = ChatView();
            if (view == null) return "the chat tab is closed";
            var texts = ShownBelow(view.transform).Select(t => Text(t)).Where(t => t is { Length: > 0 }).ToList();
            return texts.Contains(Line) ? null : $"the chat reads: {string.Join(" | ", texts.TakeLast(8))}";
        }, bound: 10f);
        yield return Steps.Expect("the line's head wears the player's avatar and frame", () =>
        {
            if (ChatView() is not { } view) return "the chat tab is closed";
            var label = ShownBelow(view.transform).FirstOrDefault(t => Text(t) == Line);
            // The chat item the line's label lies in: the nearest object above it that holds a head.
            Game.catalog.PlayerHeadShow? head = null;
            // Climbs from the label one parent at a time, searching each parent's subtree.
            // Stopping at the first head found matters: a higher parent also holds other lines,
            // and its first head could be another player's.
            for (var t = label?.parent; t != null && head == null; t = t.parent)
                head = t.gameObject.GetComponentInChildren<Game.catalog.PlayerHeadShow>();
            if (head?.avatarNodeSc is not { } node) return "the line has no head";
            return node.Misses(player.AvatarId, player.AvatarFrameId) is { } why ? "the line's head: " + why : null;
        }, bound: 10f);
        // Here pid is the player's id, while id is still the club's.
        yield return Steps.World("the world's room keeps the line under the player", (w, pid) =>
        {
            if (w.Shared("club-chat") is not { } chat) return "the world holds no club chat";
            if (!chat.GetProperty("Rooms").TryGetProperty(id, out var room)) return $"the world has no room of club '{id}'";
            foreach (var line in room.GetProperty("Lines").EnumerateArray())
            {
                // Other kinds are skipped before parsing, as the bytes are read as a word message.
                if (line.GetProperty("Kind").GetInt32() != (int)ClubChatDataType.Word) continue;
                var word = Game.protocol.CCClubMsWord.Parser.ParseFrom(line.GetProperty("Bytes").GetBytesFromBase64());
                // The first line with this text decides the outcome, so the same text kept earlier
                // under another player fails the check.
                if (word.Words == Line) return word.MyUid == pid ? null : $"the line is kept under '{word.MyUid}'";
            }
            return "the room does not hold the line";
        });
    }


    /// <summary>
    /// The player's own copy of the line in the store, matched by type, text and sender, so the
    /// same words from someone else do not count as sent. Null while the proxy or its chat data is
    /// absent, which keeps the Send step waiting.
    /// </summary>
    private static ClubChatData? OwnLine() =>
        Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) is ClubProxy club && club.getClubMessageModel().ClubChatDatas is { } all
            ? all.Values.FirstOrDefault(d => d.chatDataType == ClubChatDataType.Word && d.clubBasicChatData is ClubNormalWordData w
                && w.ShowChatString1 == Line && w.sendPlayerId == Player?.Id)
            : null;

}
