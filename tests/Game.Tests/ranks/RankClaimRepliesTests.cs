using Game.core;
using Game.events;
using Game.flow;
using Game.net;
using Game.player;
using Game.protocol;
using Game.util;
using Mvc;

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
            (Claim.Championship, true) => ProcedureMenu.SCMessageChimpionshipRankRewardInMatch,
            (_, false) => ProcedureMenu.SCMessageChallengeRankReward,
            _ => ProcedureMenu.SCMessageChallengeRankRewardInMatch,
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
