/*
 * Lets a journey act as another player by sending club requests straight to the local server, with
 * no game client behind them. The constructor connects and logs in, and the id from that login
 * stays the peer's identity. Each operation then blocks on one request and its reply over the one
 * session, so calls must run one after another. Chat operations go through Message, which picks
 * out the reply echoing the request; joining and member lookups ask the session directly. Frames
 * skipped before a reply are dropped, so state is read by asking again.
 */
using Game.club;
using Game.core;
using Game.protocol;

namespace App.Journeys;

/// <summary>A journey's second player: a new account on a session of its own to the journey's server on loopback.</summary>
public sealed class WirePeer : IJourneyPeer, IDisposable
{
    /// <summary>How long the second player waits for one frame of the server's before its request fails.</summary>
    public static readonly TimeSpan ReadBound = TimeSpan.FromSeconds(15);

    private readonly WireSession m_Wire;

    public WirePeer(int port)
    {
        // Connecting and logging in both block, so a refused connection or a server silent past
        // the bound throws from the constructor.
        m_Wire = new WireSession(port, ReadBound);
        Id = m_Wire.Login().UserData.AccountData.Id;
    }

    public string Id { get; }

    public string? JoinClub(string clubId)
    {
        var cs = new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId };
        // No filter is passed, so the first frame with this reply id is taken as the answer.
        var reply = m_Wire.Ask(Constant.CSMsg.CS_CLUB_APPLY, cs, Constant.CSMsg.SC_CLUB_APPLY, SCClubApply.Parser);
        return reply.Result == (int)ClubApplyResType.eu_OK ? null : $"the join was answered {(ClubApplyResType)reply.Result}";
    }

    public string? Say(string text)
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.Word, Word = text });
        return reply.Result == (int)SCClubMessageResultType.OK ? null : $"the line was answered {(SCClubMessageResultType)reply.Result}";
    }

    public string? RequestLure(int fishId)
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, FishId = fishId });
        return reply.Result == (int)SCClubMessageResultType.OK ? null : $"the request was answered {(SCClubMessageResultType)reply.Result}";
    }

    public IReadOnlyDictionary<string, int> Donations()
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.MyRequestLuresData });
        // Reads the last request in the list; having no request and having one without donations
        // both give an empty dictionary.
        return reply.Messages?.LureRequests.LastOrDefault()?.Donations.ToDictionary(d => d.Key, d => d.Value) ?? new Dictionary<string, int>();
    }

    public string? ShareKnockout(out long key)
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.Share_Knockout });
        // Assigned before the result is checked because every return needs it; 0 means no knockout
        // came back, which fails even an OK reply.
        key = reply.Messages?.Knockouts.LastOrDefault()?.TimeMil ?? 0;
        if (reply.Result != (int)SCClubMessageResultType.OK) return $"the share was answered {(SCClubMessageResultType)reply.Result}";
        return key > 0 ? null : "the share's answer carries no line";
    }

    /// <summary>
    /// Expects the key ShareKnockout gave out. Null means no line carries it, while a line without
    /// likes gives an empty list.
    /// </summary>
    public IReadOnlyList<string>? LikesOf(long key)
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.All, MessageSearchType = 1 });
        return reply.Messages?.Knockouts.FirstOrDefault(k => k.TimeMil == key)?.GoodUids.ToList();
    }

    public IReadOnlyList<(string Uid, string Words)> ChatLines()
    {
        var reply = Message(new CSClubMessage { Type = (int)ClubChatRequestDataType.All, MessageSearchType = 1 });
        return reply.Messages?.Words.Select(w => (w.MyUid, w.Words)).ToList() ?? new List<(string, string)>();
    }

    public int? RoleIn(string clubId)
    {
        var cs = new CSClubMember { Type = (int)ClubMemberProOpType.eu_Search, ClubId = clubId };
        // The filter skips frames of the same reply id that belong to another member operation.
        var reply = m_Wire.Ask(Constant.CSMsg.CS_CLUB_MEMBER, cs, Constant.CSMsg.SC_CLUB_MEMBER, SCClubMember.Parser,
            r => r.Type == (int)ClubMemberProOpType.eu_Search);
        // Null when the returned list does not hold this peer.
        return reply.MemberInfos.FirstOrDefault(m => m.UserId == Id)?.MemberType;
    }

    // The answer to this request, not a push of another member's line (pushes carry no echo of this request).
    private SCClubMessage Message(CSClubMessage cs) =>
        m_Wire.Ask(Constant.CSMsg.CS_CLUB_MESSAGE, cs, Constant.CSMsg.SC_CLUB_MESSAGE, SCClubMessage.Parser,
            r => r.Request is { } echo && echo.Type == cs.Type && echo.Word == cs.Word && echo.MessageSearchType == cs.MessageSearchType && echo.FishId == cs.FishId);

    public void Dispose() => m_Wire.Dispose();
}
