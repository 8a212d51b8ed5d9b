/*
 * Lets a second player share a knockout win in the club's chat and the window's player like it,
 * then looks for that one like in the row, the store, the second player's chat and the world. The
 * line's `key`, set when the win is shared, ties these places together: `Row` finds the drawn line
 * by it and `Stored` the client's record. Both look again at each call and give null when there is
 * no such line.
 */
using Game.club;
using static App.Journeys.JourneyContext;
using static App.Journeys.ClubJoin;
using Game.club.chat;

namespace App.Journeys;

/// <summary>A second player's shared knockout win in the club's chat, liked by the window's player.</summary>
public static class ClubLikeJourney
{
    public static readonly Journey Journey = new("clublike",
        "the lobby's Club button, an open club with room joined from its pop-up; a second player on the same server (a session "
        + "of its own on loopback) joins that club and shares a won knockout, as the knockout's "
        + "result screen does; the line shows in the window's chat with its like button, whose tap likes it: the row counts "
        + "one like, the client's store holds the line liked by the player, and the second player's chat holds the player's "
        + "like; the restarted server's world keeps the like on the club room's line",
        Script);

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        string id = "";
        // Room for two is needed, since the second player joins the same club after the player: 28
        // members of 30 fit, 29 do not.
        foreach (var step in ClubJoin.OpenClub("an open club with room for two in the list", x => x.currentMember + 2 <= x.MemberMax, chosenId => id = chosenId)) yield return step;
        IJourneyPeer? peer = null;
        yield return Steps.Expect("a second player joins the club", () => (peer = c.SecondPlayer()).JoinClub(id), bound: 5f);
        // Set through the `out` argument of ShareKnockout in the next step; before that, the zero
        // names no line of this journey.
        long key = 0;
        yield return Steps.Expect("the second player shares a won knockout", () => peer!.ShareKnockout(out key), bound: 5f);

        // Tells two failures apart: no row of that key at all, or a row that does not show its
        // like button.
        yield return Steps.Expect("the shared line in the window's chat with its like button", () =>
            Row(key) is { } r ? Shown(r.transform, "B_Identify") != null ? null : "the line shows no like button" : $"the chat shows no line {key}", bound: 15f);
        // A button can be shown and still lie outside the chat's view; this step taps Newest where
        // needed, so that the tap below can land.
        yield return ClubJoin.InView("the shared line's like button in the chat's view", () => Row(key) is { } r ? Shown(r.transform, "B_Identify") : null);
        c.Shoot?.Invoke("clublike-shared");
        // The like counts as done when the store has it under the player's id. A line missing from
        // the store gives null, which `== true` turns into not done.
        yield return Steps.Tap("the line's like", () => Row(key) is { } r ? Shown(r.transform, "B_Identify") : null,
            () => Stored(key)?.IsLikedBy(player.Id) == true, bound: 10f);
        yield return Steps.Expect("the row counts one like, the store holds the player's like, the second player's chat holds it", () =>
        {
            if (Row(key)?.Lab_identifyCount?.text != "1") return $"the row counts '{Row(key)?.Lab_identifyCount?.text}'";
            // Together with the label above, this asks for exactly one like, so a tap counted
            // twice fails.
            if (Stored(key) is not { } line || line.LikeCount != 1) return $"the store counts {Stored(key)?.LikeCount ?? 0} likes";
            var likes = peer!.LikesOf(key);
            // Null means that the second player has no such line, while an empty list means that
            // the line is there without a like.
            return likes == null ? "the second player's chat has no such line"
                : likes.SequenceEqual(new[] { player.Id }) ? null : $"the second player's chat has the likes [{string.Join(", ", likes)}]";
        }, bound: 10f);
        c.Shoot?.Invoke("clublike-liked");
        yield return Steps.World("the world's room keeps the like on the shared line", (w, pid) =>
        {
            if (w.Shared("club-chat") is not { } chat) return "the world holds no club chat";
            if (!chat.GetProperty("Rooms").TryGetProperty(id, out var room)) return $"the world has no room of club '{id}'";
            foreach (var line in room.GetProperty("Lines").EnumerateArray())
            {
                // The room's T is the same number as the chat's key, so the shared line is found
                // without comparing its content.
                if (line.GetProperty("T").GetInt64() != key) continue;
                // The kind is tested before the bytes are parsed, as they are a CCClubMsKnockout
                // only for this kind.
                if (line.GetProperty("Kind").GetInt32() != (int)ClubChatDataType.Share_Knockout) return "the room keeps the line as another kind";
                var shared = Game.protocol.CCClubMsKnockout.Parser.ParseFrom(line.GetProperty("Bytes").GetBytesFromBase64());
                // The list must be the player's id alone: no like, a doubled one or another
                // player's beside it all fail.
                return shared.GoodUids.SequenceEqual(new[] { pid }) ? null : $"the room's line has the likes [{string.Join(", ", shared.GoodUids)}]";
            }
            return $"the room keeps no line {key}";
        });
    }

    /// <summary>The chat's shown row of the line of that key.</summary>
    private static ClubChatCommonInfo? Row(long key) =>
        ChatView()?.gameObject.GetComponentsInChildren<ClubChatCommonInfo>()
            .FirstOrDefault(r => r.gameObject.activeInHierarchy && r.showClubChatData?.Key == key);

    /// <summary>The client's store's record of the line of that key.</summary>
    private static ClubBasicChatData? Stored(long key) =>
        Mvc.Facade.Instance?.RetrieveProxy(ClubProxy.NAME) is ClubProxy club && club.getClubMessageModel().ClubChatDatas is { } all
        && all.TryGetValue(key, out var d) ? d.clubBasicChatData : null;
}
