/*
 * Turns the protocol's club chat messages into the store's own chat objects. Records walks the
 * reply's lists one kind after another, so its result is grouped by kind and not sorted by time;
 * it uses Opponent for duels and Lure for lure requests. ClubChatReplies merges the records into
 * the chat model, and calls Lure and Cards directly for the player's own requests and the player
 * cards.
 */
using Game.protocol;
using Google.Protobuf.Collections;

namespace Game.club;

/// <summary>The fifteen line lists of a chat reply as chat records, in the order the chat reads them.</summary>
public static class ClubChatConvert
{
    public static List<ClubPlayerInfo> Cards(RepeatedField<CCClubPlayerInfo> cards)
    {
        var list = new List<ClubPlayerInfo>(cards.Count);
        foreach (var c in cards) list.Add(new ClubPlayerInfo(c));
        return list;
    }

    /// <summary>
    /// ClubChatReplies also calls this just to read ReceivedCount, so a side effect added here
    /// would run on those counts too.
    /// </summary>
    public static ClubRequestLureData Lure(CCClubMsLureRequest r)
    {
        var donations = new List<StrInt2>(r.Donations.Count);
        foreach (var d in r.Donations) donations.Add(new StrInt2(d));
        return new ClubRequestLureData(r.MyUid, r.TimeMil, r.FishId, r.RequestCount, donations, r.HasShown, null);
    }

    /// <summary>
    /// An opponent without a club gets blank club fields whatever the message holds. The word type
    /// and its end time pass unjudged, as GetWordType checks them against the server clock when
    /// read.
    /// </summary>
    public static ClubChatOppPlayerInfo Opponent(CCClubMsVs v) => v.OppJoinClub
        ? new ClubChatOppPlayerInfo(v.OppUid, v.OppName, v.OppLv, v.OppTrophy, v.OppFacebookId, v.OppCountry, v.OppAvatarId, v.OppFrameId,
            true, v.OppClubId, v.OppClubName, v.OppClubAvatarId, v.OppClubFrameId, v.OppClubReputation, v.OppWordType, v.OppWordEndMil)
        : new ClubChatOppPlayerInfo(v.OppUid, v.OppName, v.OppLv, v.OppTrophy, v.OppFacebookId, v.OppCountry, v.OppAvatarId, v.OppFrameId,
            false, string.Empty, string.Empty, 0, 0, 0, v.OppWordType, v.OppWordEndMil);

    /// <summary>
    /// The received set holds the key of each converted line. Merge deletes from the chat the keys
    /// it asked for that are missing here: with 100 and 200 requested and only 200 returned, 100
    /// goes. A list converted without Add would lose its refetched lines that way.
    /// </summary>
    public static List<ClubChatData> Records(CCClubMessages m, out HashSet<long> received)
    {
        var list = new List<ClubChatData>();
        var keys = new HashSet<long>();
        // A local function cannot capture an out parameter, so Add fills keys, the same set the
        // caller receives.
        received = keys;
        void Add(ClubChatDataType kind, ClubBasicChatData payload)
        {
            list.Add(new ClubChatData(kind, payload));
            keys.Add(payload.sendTime);
        }
        static List<string> Likes(RepeatedField<string> ids) => new(ids);
        // The sender stays empty, as names travel in a and b; null likes make LikeCount 0 and
        // IsLikedBy false.
        static ClubNormalChatData Line(long time, string a, string b, int info, List<string>? likes) => new(string.Empty, time, a, b, info, likes);

        foreach (var w in m.Words) Add(ClubChatDataType.Word, new ClubNormalWordData(w.MyUid, w.TimeMil, w.TimeMil, w.Words, string.Empty, 0, null));
        foreach (var e in m.Emojis) Add(ClubChatDataType.Emoji, new ClubNormalWordData(e.MyUid, e.TimeMil, e.TimeMil, string.Empty, string.Empty, e.EmojiId, null));
        foreach (var r in m.LureRequests) Add(ClubChatDataType.RequestLures, Lure(r));
        foreach (var v in m.Vss)
            Add(ClubChatDataType.Share_Duel, new ClubShareMsVs(v.MyUid, v.TimeMil, Opponent(v), new List<int>(v.FishIds), new List<int>(v.MyScores),
                new List<int>(v.OppScores), v.Description, Likes(v.GoodUids)));
        foreach (var k in m.Knockouts) Add(ClubChatDataType.Share_Knockout, Line(k.TimeMil, k.Name, string.Empty, k.Rank, Likes(k.GoodUids)));
        foreach (var z in m.ZelkonIsland) Add(ClubChatDataType.Share_ZelkonIsland, Line(z.TimeMil, z.Name, string.Empty, z.Rank, Likes(z.GoodUids)));
        foreach (var j in m.Joins) Add(ClubChatDataType.Club_Join, Line(j.TimeMil, j.Name, string.Empty, 0, null));
        foreach (var l in m.Leaves) Add(ClubChatDataType.Club_Leave, Line(l.TimeMil, l.Name, string.Empty, 0, null));
        // The removed member's name comes first, the remover's second.
        foreach (var k in m.Kickouts) Add(ClubChatDataType.Club_RemovePlayer, Line(k.TimeMil, k.BeKickoutName, k.KickoutName, 0, null));
        foreach (var p in m.Promotes) Add(ClubChatDataType.Club_PositionUp, Line(p.TimeMil, p.Name, p.HandleName, p.MemberType, null));
        foreach (var d in m.Demotes) Add(ClubChatDataType.Club_PositionDown, Line(d.TimeMil, d.Name, d.HandleName, d.MemberType, null));
        foreach (var a in m.Adds) Add(ClubChatDataType.Club_AgreeJoin, Line(a.TimeMil, a.JoinName, a.HandleName, 0, null));
        foreach (var u in m.Unlocks) Add(ClubChatDataType.System_UnClockFishery, Line(u.TimeMil, u.Name, string.Empty, u.FisheryId, Likes(u.GoodUids)));
        foreach (var r in m.ActivityRanks)
            Add(ClubChatDataType.System_ActivityRank, new ClubMsSysActivityRank(string.Empty, r.TimeMil, r.Name, r.Rank, r.EventType, r.EventId, Likes(r.GoodUids)));
        foreach (var c in m.ClubRanks) Add(ClubChatDataType.System_Club_EventRank, new ClubMsSysClubRank(string.Empty, c.TimeMil, c.Point, c.Rank, Likes(c.GoodUids)));
        return list;
    }
}
