using Google.Protobuf;
using Game.core;
using Game.events;
using Game.flow;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Mvc;
using Game.player.club;
using Game.player.events;

namespace Game.Tests.ranks;

/// <summary>
/// What a granted championship or challenge claim shows, in the lobby and during a match: the lobby shows a
/// challenge only with the entry kept for its room (with the reply its quick claim opens the chests by), sends a club challenge to the reward
/// pop-up before its notice, and refreshes the event centre; a match shows every grant (the championship without
/// its reply) and refreshes nothing.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RankClaimRepliesTests : IDisposable
{
    public RankClaimRepliesTests() => GameEntry.ResetForNewRun();

    public void Dispose() => GameEntry.ResetForNewRun();

    private sealed class RecordingFacade : Facade, IDisposable
    {
        private readonly Facade? m_Previous = Instance;
        public readonly List<(string Name, object? Body)> Sent = new();
        public RecordingFacade() => Instance = this;
        public override void NotifyObservers(INotification notification) => Sent.Add((notification.Name, notification.Body));
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private sealed class RecordingNotice : IFullScreenNotice
    {
        public readonly List<FullNotifyData> Shown = new();
        public void ShowFullScreenForm(FullNotifyData fullNotifyData) => Shown.Add(fullNotifyData);
    }

    /// <summary>The lobby's visit flags under the UI-state store's name, counting the pending-reward checks run.</summary>
    private sealed class VisitProxy : Proxy, Game.flow.ILobbyVisitState
    {
        public int Checks;
        public VisitProxy() : base(Game.ui.ViewMsgHelper.InteractDataProxyName) { }
        public bool IsFirstShowMainUI { get; set; }
        public bool NotGetReward { get; set; }
        public bool CanShowOfferPopForm { get; set; }
        public bool CanPopStarRewardWindow { get; set; }
        public bool IsShowingBattlePassPopPanel { get; set; }
        public void CloseAbnormalShowingForm() { }
        public bool HasLobbyDuelRewards => false;
        public void CheckPendingRewards() => Checks++;
    }

    public enum Claim { Challenge, ClubChallenge, Championship }

    private static SCMessage Reply(Claim claim)
    {
        var item = new CCItem { Type = 1, Id = 0, Num = 500 };
        if (claim == Claim.Championship)
        {
            var c = new SCChampionshipReward { Result = 0 };
            c.ChampionshipReward.Add(new CCChampionshipReward { RoomId = "r1", ItemRewards = { item } });
            return new SCMessage(Constant.CSMsg.SC_CHAMPIONSHIP_REWARD, c);
        }
        var r = new SCChallengeReward { Result = 0, Type = claim == Claim.Challenge ? 1 : 2 };
        r.ChallengeReward.Add(new CCChallengeReward { RoomId = "r1", ItemRewards = { item } });
        return new SCMessage(Constant.CSMsg.SC_CHALLENGE_REWARD, r);
    }

    public static TheoryData<string, Claim, bool, bool, bool, bool, bool, bool> Cases => new()
    {
        // case, claim, in a match, entry kept, notice shown, notice carries the reply, reward pop-up, event centre refreshed
        { "lobby challenge with its entry", Claim.Challenge, false, true, true, true, false, true },
        { "lobby challenge without its entry", Claim.Challenge, false, false, false, false, false, true },
        { "lobby club challenge", Claim.ClubChallenge, false, false, true, true, true, true },
        { "lobby championship", Claim.Championship, false, true, true, true, false, true },
        { "match challenge without its entry", Claim.Challenge, true, false, true, true, false, false },
        { "match club challenge", Claim.ClubChallenge, true, true, true, true, false, false },
        { "match championship", Claim.Championship, true, true, true, false, false, false },
    };

    public static TheoryData<string, Claim, bool, bool> EmptyCases => new()
    {
        // case, claim, in a match, the grant names its room (no item either way)
        { "lobby club challenge without items", Claim.ClubChallenge, false, true },
        { "lobby club challenge naming no room", Claim.ClubChallenge, false, false },
        { "lobby championship without items", Claim.Championship, false, true },
        { "lobby challenge without items", Claim.Challenge, false, true },
        { "match challenge naming no room", Claim.Challenge, true, false },
        { "match championship without items", Claim.Championship, true, true },
    };

    /// <summary>
    /// A granted claim that brought no item is shown like any other (an empty notice, a club challenge's reward
    /// pop-up first), and it does not run the lobby's pending-reward checks in its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyCases))]
    public void A_grant_without_items_is_still_shown(string name, Claim claim, bool inMatch, bool namesRoom)
    {
        using var facade = new RecordingFacade();
        var visit = new VisitProxy();
        facade.RegisterProxy(visit);
        var notice = new RecordingNotice();
        Tools_QZ.FullScreenNotice = notice;
        if (claim == Claim.Challenge) RankClaimCache.Current.Remember("r1", new ChallengeSingleData { room_id = "r1", myRank = 2 });
        object body = claim == Claim.Championship
            ? new SCChampionshipReward { Result = 0 }
            : new SCChallengeReward { Result = 0, Type = claim == Claim.Challenge ? 1 : 2 };
        if (namesRoom)
        {
            if (body is SCChampionshipReward c) c.ChampionshipReward.Add(new CCChampionshipReward { RoomId = "r1" });
            else ((SCChallengeReward)body).ChallengeReward.Add(new CCChallengeReward { RoomId = "r1" });
        }
        var message = new SCMessage(claim == Claim.Championship ? Constant.CSMsg.SC_CHAMPIONSHIP_REWARD : Constant.CSMsg.SC_CHALLENGE_REWARD, body);
        EventHandler<SCMessage> handler = (claim, inMatch) switch
        {
            (Claim.Championship, false) => ProcedureMenu.SCMessageChimpionshipRankReward,
            (Claim.Championship, true) => ProcedureMain.SCMessageChimpionshipRankReward,
            (_, false) => ProcedureMenu.SCMessageChallengeRankReward,
            _ => ProcedureMain.SCMessageChallengeRankReward,
        };
        handler(null, message);

        var shown = Assert.Single(notice.Shown);
        Assert.Empty(Assert.IsType<ActivityRewardData>(shown.eventData).rewardList);
        if (!namesRoom) Assert.Null(((ActivityRewardData)shown.eventData!).cacheData);
        Assert.True(facade.Sent.Count(s => s.Name == Constant.CmdMessage.CMD_SET_SHOWREWARD) == (claim == Claim.ClubChallenge && !inMatch ? 1 : 0), name + ": reward pop-up");
        Assert.True(visit.Checks == 0, name + ": pending-reward checks");
    }

    public static TheoryData<string, int, bool, string?, int, int> ClubEventCases => new()
    {
        // case, claim kind, with items, notice shown, its point, pending-reward checks run
        { "rank reward", 2, true, Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_REWARD, -1, 0 },
        { "point reward", 1, true, Constant.ViewMessage.CLUBACTIVITY_EVENT_GET_POINTREWARD, 300, 0 },
        { "rank reward without items", 2, false, null, 0, 1 },
        { "another kind with items", 3, true, null, 0, 0 },
        { "another kind without items", 3, false, null, 0, 1 },
    };

    /// <summary>
    /// A granted club event claim: a rank or point reward is shown (a point reward with its first point), a grant
    /// without items runs the pending-reward checks instead, another kind shows nothing; the club event screens
    /// refresh every time.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClubEventCases))]
    public void A_club_event_grant_is_shown_by_its_kind(string name, int kind, bool withItems, string? shownAs, int point, int checks)
    {
        using var facade = new RecordingFacade();
        var visit = new VisitProxy();
        facade.RegisterProxy(visit);
        var notice = new RecordingNotice();
        Tools_QZ.FullScreenNotice = notice;
        var reply = new SCClubEventReward { Result = 0 };
        reply.RequestItems.Add(new CCClubEventRequestItem { RoomId = "c1", RewardType = kind, RewardPoints = { 300, 600 } });
        var grant = new CCClubEventRewardItem { RoomId = "c1", RewardType = kind };
        if (withItems) grant.ItemRewards.Add(new CCItem { Type = 1, Id = 0, Num = 70 });
        reply.RewardItems.Add(grant);
        ProcedureMenu.SCMessageClubEventReward(null, new SCMessage(Constant.CSMsg.SC_CLUB_EVENT_REWARD, reply));

        if (shownAs == null) Assert.True(notice.Shown.Count == 0, name + ": notice");
        else
        {
            var shown = Assert.Single(notice.Shown);
            Assert.Equal(shownAs, shown.eventName);
            Assert.Equal((70L, point), (Assert.IsType<ActivityRewardData>(shown.eventData).rewardList.Single().rewardNum, ((ActivityRewardData)shown.eventData!).point));
        }
        Assert.True(visit.Checks == checks, name + ": pending-reward checks");
        Assert.Equal(ActivityType.ClubEvent, facade.Sent.Single(s => s.Name == Constant.ViewMessage.ACTIVITY_REFRESH_DATA).Body);
    }

    /// <summary>
    /// A club event claim's snapshot is the menu procedure's to apply: a reply that comes while nothing subscribes
    /// (the procedure not running) changes no stored coin, a granted one it takes does, a refused one does not.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0L)]
    [InlineData(true, 0, 900L)]
    [InlineData(true, 1, 0L)]
    public void A_club_event_reply_is_applied_only_by_the_running_menu(bool menuRunning, int result, long coins)
    {
        using var facade = new RecordingFacade();
        facade.RegisterProxy(new VisitProxy());
        var player = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = facade };
        facade.RegisterProxy(player);
        Tools_QZ.FullScreenNotice = new RecordingNotice();
        var reply = new SCClubEventReward { Result = result, UserData = new CCUserData { AssetsData = new CCUserDataAssets { Coin = 900 } } };
        reply.RequestItems.Add(new CCClubEventRequestItem { RoomId = "c1", RewardType = 1, RewardPoints = { 300 } });
        if (menuRunning) ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CLUB_EVENT_REWARD, ProcedureMenu.SCMessageClubEventReward);
        try
        {
            byte[] content = reply.ToByteArray();
            new Game.club.SCClubEventRewardHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_CLUB_EVENT_REWARD, TransId = 1, PacketLength = 12 + content.Length }, content));
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CLUB_EVENT_REWARD, ProcedureMenu.SCMessageClubEventReward);
        }
        Assert.Equal(coins, player.Coin);
    }

    /// <summary>
    /// A granted championship or challenge claim whose reply carries no snapshot applies the empty one (the store's
    /// count moves on and the screens hear of it); a refused claim, or a challenge claim of an unknown kind, applies
    /// nothing.
    /// </summary>
    [Theory]
    // claim, result, challenge kind: whether a snapshot is applied
    [InlineData(Claim.Championship, 0, 0, true)]
    [InlineData(Claim.Championship, 4, 0, false)]
    [InlineData(Claim.Challenge, 0, 1, true)]
    [InlineData(Claim.ClubChallenge, 0, 2, true)]
    [InlineData(Claim.Challenge, 4, 1, false)]
    [InlineData(Claim.Challenge, 0, 3, false)]
    public void A_granted_claim_without_a_snapshot_applies_the_empty_one(Claim claim, int result, int kind, bool applied)
    {
        using var facade = new RecordingFacade();
        var player = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = facade };
        facade.RegisterProxy(player);
        IMessage reply;
        Game.net.PacketHandlerBase handler;
        if (claim == Claim.Championship)
        {
            reply = new SCChampionshipReward { Result = result, ChampionshipReward = { new CCChampionshipReward { RoomId = "r1" } } };
            handler = new Game.ranks.SCChampionshipRewardHandler();
        }
        else
        {
            reply = new SCChallengeReward { Result = result, Type = kind, ChallengeReward = { new CCChallengeReward { RoomId = "r1" } } };
            handler = new Game.ranks.SCChallengeRewardHandler();
        }
        byte[] content = reply.ToByteArray();
        handler.Handle(this, new NetMessage(new SCPacketHeader { MsgId = handler.Id, TransId = 1, PacketLength = 12 + content.Length }, content));

        Assert.Equal(applied ? 1 : 0, player.SnapshotSerial);
        Assert.Equal(applied, facade.Sent.Any(s => s.Name == Constant.ViewMessage.MSG_NOTIFY_UPDATE));
        Assert.Equal(applied, facade.Sent.Any(s => s.Name == Constant.ViewMessage.REFRESH_MAIN_UI));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_granted_claim_is_shown_as_its_procedure_shows_it(string name, Claim claim, bool inMatch, bool kept,
        bool shown, bool withReply, bool popUp, bool refreshed)
    {
        using var facade = new RecordingFacade();
        var notice = new RecordingNotice();
        Tools_QZ.FullScreenNotice = notice;
        object entry = claim switch
        {
            Claim.Challenge => new ChallengeSingleData { room_id = "r1", myRank = 2 },
            Claim.ClubChallenge => new ClubChallengeSingleData { room_id = "r1", myRank = 2 },
            _ => new ChampionshipSingleData { room_id = "r1" },
        };
        if (kept) RankClaimCache.Current.Remember("r1", entry);
        var message = Reply(claim);
        EventHandler<SCMessage> handler = (claim, inMatch) switch
        {
            (Claim.Championship, false) => ProcedureMenu.SCMessageChimpionshipRankReward,
            (Claim.Championship, true) => ProcedureMain.SCMessageChimpionshipRankReward,
            (_, false) => ProcedureMenu.SCMessageChallengeRankReward,
            _ => ProcedureMain.SCMessageChallengeRankReward,
        };
        handler(null, message);

        Assert.True(shown == (notice.Shown.Count == 1), name + ": notice");
        if (shown)
        {
            var data = notice.Shown[0];
            Assert.True(withReply == ReferenceEquals(data.scRewardObj, message.scObject), name + ": reply");
            var reward = Assert.IsType<ActivityRewardData>(data.eventData);
            Assert.Equal((500L, -1), (reward.rewardList.Single().rewardNum, reward.point));
            Assert.Same(kept ? entry : null, reward.cacheData);
        }
        var popUps = facade.Sent.Where(s => s.Name == Constant.CmdMessage.CMD_SET_SHOWREWARD).ToList();
        Assert.True(popUps.Count == (popUp ? 1 : 0), name + ": reward pop-up");
        if (popUp) Assert.Equal(Constant.ViewMessage.CLUBACTIVITY_CHALLENGE_GET_REWARD, Assert.IsType<FullNotifyData>(popUps[0].Body).eventName);
        Assert.True(refreshed == facade.Sent.Any(s => s.Name == Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA), name + ": refresh");
    }
}
