/*
 * Sends one room's standings along the whole receiving path for three kinds of list and three
 * results. The reply is serialized and given to its packet handler, and the menu procedure,
 * registered on the main channel for that message id, takes it from there. The effects are read
 * from two proxies and from the notifications recorded by a facade that stands in as the static
 * Instance. Facade and registration must both be in place before Handle runs, and both are undone
 * afterwards because they are static state.
 */
using Google.Protobuf;
using Game.club;
using Game.core;
using Game.events;
using Game.flow;
using Game.net;
using Game.protocol;
using Game.ranks;
using Game.util;
using Mvc;

namespace Game.Tests.ranks;

/// <summary>
/// A room's standings as the lobby takes them, from the handler to the menu procedure: only a result above 0 refuses
/// a list (the event centre then gets a bare refresh notice and nothing else happens); 0 and a negative result keep
/// the club cards, tell the lobby tile and store the list under the activity the reply names.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RankListRepliesTests
{
    /// <summary>
    /// Notifications are only recorded, never passed to the base class, so no observer reacts to
    /// them and Sent holds exactly what the code under test sent.
    /// </summary>
    private sealed class ScopedFacade : Facade, IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this still sees the facade that
        /// was there before.
        /// </summary>
        private readonly Facade? m_Previous = Instance;
        public readonly List<(string Name, object? Body)> Sent = new();
        public ScopedFacade() => Instance = this;
        public override void NotifyObservers(INotification notification) => Sent.Add((notification.Name, notification.Body));
        /// <summary>
        /// Restores the earlier facade only while this one is current, so one installed later is
        /// not thrown out.
        /// </summary>
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    public enum Kind { Championship, Challenge, ClubChallenge }

    /// <summary>
    /// 0 and 1 stand on either side of the limit; -1 tells "above 0" apart from "not 0".
    /// </summary>
    public static TheoryData<Kind, int> Results => new()
    {
        { Kind.Championship, -1 }, { Kind.Championship, 0 }, { Kind.Championship, 1 },
        { Kind.Challenge, -1 }, { Kind.Challenge, 0 }, { Kind.Challenge, 1 },
        { Kind.ClubChallenge, -1 }, { Kind.ClubChallenge, 0 }, { Kind.ClubChallenge, 1 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Only_a_result_above_0_refuses_a_rooms_standings(Kind kind, int result)
    {
        using var facade = new ScopedFacade();
        var clubs = new ClubProxy();
        facade.RegisterProxy(clubs);
        var activity = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        facade.RegisterProxy(activity);
        // The ranked player below names the club by id alone, so the name "Pike" in the stored row
        // can come only from this card.
        var card = new CCClubInfo { ClubId = "c1", Name = "Pike" };

        int id;
        IMessage reply;
        PacketHandlerBase handler;
        EventHandler<SCMessage> menu;
        if (kind == Kind.Championship)
        {
            var r = new SCChampionshipRank { Result = result, RoomId = "r1", ClubInfos = { card } };
            r.Infos.Add(new CCChampionshipInfo { RoomId = "r1", UserId = "u1", SumScore = 40, HasJoinClub = true, ClubId = "c1" });
            (id, reply, handler, menu) = (Constant.CSMsg.SC_CHAMPIONSHIP_RANK, r, new SCChampionshipRankHandler(), ProcedureMenu.SCMessageChimpionshipRank);
        }
        else
        {
            // Both challenge kinds share one message and one handler, and only IsClubRank tells
            // them apart. The score travels here as MaxScore, in a championship as SumScore; both
            // are read back as sumScore.
            var r = new SCChallengeRank { Result = result, RoomId = "r1", ClubInfos = { card } };
            if (kind == Kind.ClubChallenge) r.IsClubRank = true;
            r.Infos.Add(new CCChallengeInfo { RoomId = "r1", UserId = "u1", MaxScore = 40, HasJoinClub = true, ClubId = "c1" });
            (id, reply, handler, menu) = (Constant.CSMsg.SC_CHALLENGE_RANK, r, new SCChallengeRankHandler(), ProcedureMenu.SCMessageChallengeRank);
        }
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(id, menu);
        try
        {
            // The handler receives bytes, so it has to parse the reply itself instead of being
            // given this object.
            byte[] content = reply.ToByteArray();
            handler.Handle(this, new NetMessage(new SCPacketHeader { MsgId = id, TransId = 1, PacketLength = 12 + content.Length }, content));
        }
        finally
        {
            // A registration left behind would let the menu procedure react to this message id in
            // later tests.
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(id, menu);
        }

        // Championship and challenge share the update notice, so the lobby notice and the activity
        // type are what tell them apart; a club challenge has its own of each.
        var (type, lobby, update) = kind switch
        {
            Kind.Championship => (ActivityType.Championship, Constant.ViewMessage.MSG_MAIN_CHAMPIONSHIP_RANK, Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST),
            Kind.Challenge => (ActivityType.Challenge, Constant.ViewMessage.MSG_MAIN_CHAllENGE_RANK, Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST),
            _ => (ActivityType.ClubChallenge, Constant.ViewMessage.MSG_MAIN_CLUBCHAllENGE_RANK, Constant.ViewMessage.CLUBCHALLENGE_UPDATE_RANKLIST),
        };
        if (result > 0)
        {
            // Comparing the complete list also proves that the lobby tile was told nothing.
            Assert.Equal(new (string, object?)[] { (update, null) }, facade.Sent);
            Assert.Null(clubs.GetOtherClubInfoDic("c1"));
            Assert.Null(activity.getActivityRankData(type, "r1"));
            return;
        }
        var stored = activity.getActivityRankData(type, "r1");
        Assert.NotNull(stored);
        // The reply sets no rank; the single entry gets rank 1 on the way into the store.
        Assert.Equal(("u1", 40, 1, "Pike"), (stored!.activityRankItemDatas.Single().userId, stored.activityRankItemDatas[0].sumScore,
            stored.activityRankItemDatas[0].rank, stored.activityRankItemDatas[0].clubInfo?.ClubName));
        // Both notices must carry the very object the store holds, not an equal copy, and Single
        // requires each to be sent exactly once.
        Assert.Same(stored, facade.Sent.Single(s => s.Name == lobby).Body);
        Assert.Same(stored, facade.Sent.Single(s => s.Name == update).Body);
        Assert.Equal("Pike", clubs.GetOtherClubInfoDic("c1")?.ClubName);
    }
}
