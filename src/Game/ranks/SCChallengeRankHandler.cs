using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 224, a challenge or club challenge room's standings (over the tunnel): its club cards are kept, then it is handed to its subscribers.</summary>
public sealed class SCChallengeRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHALLENGE_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCChallengeRank>(packet);
        if (sc == null) return;
        // The rows find their clubs in the club store: a list the server did not refuse brings its cards first.
        if (!ReplyResult.RefusesStandings(sc.Result)) RankClubs.Store(sc.ClubInfos);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
