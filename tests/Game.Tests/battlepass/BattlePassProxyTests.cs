/*
 * Checks which requests the pass proxy sends for claims and token purchases, and what reward
 * notice is made from a server reply. Rig wires a proxy to a filled player store, the sample
 * tables and a road that keeps each call with its message. A test calls the proxy, reads the
 * outcome from Sent, and plays the server by invoking a call's Done. Time is passed in as a number
 * of seconds, so the spacing of claims is tested without waiting. The notice test needs no rig, as
 * it calls the static builder directly.
 */
using Game.battlepass;
using Game.flow;
using Game.net;
using Game.player;
using Game.protocol;
using Game.tables.battlepass;
using Game.Tests.core;
using Game.Tests.player;
using TestKit;
using Game.player.battlepass;

namespace Game.Tests.battlepass;

/// <summary>The pass form's requests over the sample tables (event 1; schedule 1 names event 1, season 1), sent into a recording road.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassProxyTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TableKit Kit = TableKit.WithSamples();
        public readonly PlayerDataProxy Store;
        public readonly BattlePassProxy Proxy = new();
        /// <summary>
        /// Calls and Sent grow in step, one entry per request, which is what lets them be zipped
        /// into pairs.
        /// </summary>
        public readonly Game.Tests.net.RoadFake Road = new();

        /// <summary>Each request 69 with its wait, in order.</summary>
        public List<(RequestCall Call, CSBattlePass Request)> Sent => Road.Calls.Zip(Road.Sent, (c, s) => (c, CSBattlePass.Parser.ParseFrom(s.Content))).ToList();

        /// <summary>
        /// The store takes its snapshot before the proxy is connected, and showing the pass comes
        /// last because it needs both the store's current pass and the tables. The assert makes a
        /// bad setup fail here and not in the middle of a test.
        /// </summary>
        public Rig(int tokens, int bpType = 1, long gems = 0, params int[] freeClaimed)
        {
            Store = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = new RecordingFacade(), Tables = new PlayerTableLookup(() => Kit.Data) };
            var pass = new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, SumToken = tokens, BpType = bpType };
            pass.FreeRewards.Add(freeClaimed);
            Store.UpdatePlayerData(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { pass } } } }, false, false, false);
            Store.Gem = gems;
            Proxy.Store = () => Store;
            Proxy.Tables = () => Kit.Data;
            Proxy.Road = Road;
            Assert.True(Proxy.SetShownPass(Store.GetNowBattlePassSingleData()));
        }

        /// <summary>
        /// Answers the newest request, so at least one must have been sent. Zero ends it as a
        /// success, and another number as a refusal carrying that code.
        /// </summary>
        public void Reply(int result) => Sent[^1].Call.Done!(new RequestOutcome(result == 0 ? RequestEnd.Success : RequestEnd.Refused, result, null));

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Single_claims_go_out_at_most_once_a_second_and_only_for_what_is_due()
    {
        // In the sample tables 120 tokens reach level 2 but not level 3, and the default pass type
        // has no advanced track.
        using var rig = new Rig(tokens: 120);
        var level1 = rig.Proxy.GetFreeRewardsData(1)!;
        var level2 = rig.Proxy.GetFreeRewardsData(2)!;
        var level3 = rig.Proxy.GetFreeRewardsData(3)!;
        Assert.True(rig.Proxy.ClaimSingle(level1, 10f));
        rig.Reply(0);
        // Half a second after the first claim is too soon. The refused tap does not restart the
        // second: the next try at 11 is one full second after 10 and goes out, though only half a
        // second after this one.
        Assert.False(rig.Proxy.ClaimSingle(level2, 10.5f));
        Assert.True(rig.Proxy.ClaimSingle(level2, 11f));
        rig.Reply(0);
        // Level 3 is not reached; the advanced track needs a bought pass.
        Assert.False(rig.Proxy.ClaimSingle(level3, 20f));
        Assert.False(rig.Proxy.ClaimSingle(rig.Proxy.GetAdvanceRewardsData(1)!, 30f));
        // Just the two accepted claims are on the road, so a refused one sends nothing.
        Assert.Equal(new[] { "1:1:1_1", "1:2:1_1" }, rig.Sent.Select(s => $"{s.Request.Type}:{s.Request.Items.Single().Level}:{s.Request.ActivityId}"));
        Assert.All(rig.Sent, s => Assert.Equal(0, s.Call.ResendCap));
    }

    // Only the second's spacing holds a tap back: a claim still waiting for its reply does not (its wait form covers
    // the screen after half a second, and the server pays a level once). Each claim keeps its own wait.
    [Fact]
    public void A_claim_waiting_for_its_reply_does_not_hold_the_next_one_a_second_later()
    {
        using var rig = new Rig(tokens: 120);
        Assert.True(rig.Proxy.ClaimSingle(rig.Proxy.GetFreeRewardsData(1)!, 0f));
        Assert.False(rig.Proxy.ClaimSingle(rig.Proxy.GetFreeRewardsData(2)!, 0.5f));
        Assert.True(rig.Proxy.ClaimSingle(rig.Proxy.GetFreeRewardsData(2)!, 1f));
        Assert.Equal(new[] { 1, 2 }, rig.Sent.Select(s => s.Request.Items.Single().Level));
        Assert.True(rig.Proxy.IsWaiting);
        // Replies to the older claim first. The proxy must still report waiting, because the
        // second claim's wait is separate and ends only with its own reply.
        rig.Sent[0].Call.Done!(new RequestOutcome(RequestEnd.Success, 0, null));
        Assert.True(rig.Proxy.IsWaiting);
        rig.Sent[1].Call.Done!(new RequestOutcome(RequestEnd.Success, 0, null));
        Assert.False(rig.Proxy.IsWaiting);
    }

    /// <summary>
    /// The price is half a gem per token, rounded to a whole number, and having exactly that many
    /// gems is enough. Zero tokens are not sent however many gems there are.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "none")]     // 0.5 gems a token: 2.5 → 2 (a half goes to the even count)
    [InlineData(5, 1, "refused")]
    [InlineData(7, 4, "none")]     // 3.5 → 4
    [InlineData(7, 3, "refused")]
    [InlineData(0, 100, "not sent")]
    public void Tokens_are_bought_only_with_enough_gems(int tokens, long gems, string outcome)
    {
        using var rig = new Rig(tokens: 0, gems: gems);
        var result = rig.Proxy.BuyTokens(tokens);
        string seen = result switch
        {
            BattlePassProxy.BuyTokensResult.Sent => "none",
            BattlePassProxy.BuyTokensResult.NotEnoughGems => "refused",
            _ => "not sent",
        };
        Assert.Equal(outcome, seen);
        // A purchase goes out as one request of type 2 carrying the token count.
        if (result == BattlePassProxy.BuyTokensResult.Sent)
            Assert.Equal((2, tokens), (rig.Sent.Single().Request.Type, rig.Sent.Single().Request.TokenCount));
    }

    [Fact]
    public void The_reward_notice_sums_items_and_names_the_season()
    {
        using var kit = TableKit.WithSamples();
        var schedules = kit.Data.GetData<BattlePassScheduleDataMgr>()!;
        var events = kit.Data.GetData<BattlePassEventDataMgr>()!;
        // Both rewards hold an item of type 1 and id 0, so the notice must merge them into 500 +
        // 1000 = 1500, while the 10 of type 2 stays a separate entry.
        SCBattlePass Reply(int result, int type, string activity) => new()
        {
            Result = result, Request = new CSBattlePass { Type = type, ActivityId = activity },
            BattlePassRewards =
            {
                new CCBattlePassReward { ItemRewards = { new CCItem { Type = 1, Id = 0, Num = 500 }, new CCItem { Type = 2, Id = 0, Num = 10 } } },
                new CCBattlePassReward { ItemRewards = { new CCItem { Type = 1, Id = 0, Num = 1000 } } },
            },
        };
        // Only 1_1 is a current pass, which is what makes a reply for another activity count as
        // the last session.
        var pass = new BattlePassSingleData(new CCBattlePassSingleData { ActivityId = "1_1" }, null);

        var notice = BattlePassRewardNotice.Of(Reply(0, 1, "1_1"), new[] { pass }, schedules.GetBattlePassScheduleDataById, events.GetBattlePassEventDataById)!;
        Assert.Equal(new[] { (1, 1500L), (2, 10L) }, notice.rewardList.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Equal((false, 1, 1), (notice.isLastSession, notice.sessionId, notice.id));

        var ended = BattlePassRewardNotice.Of(Reply(0, 1, "1_0"), new[] { pass }, schedules.GetBattlePassScheduleDataById, events.GetBattlePassEventDataById)!;
        Assert.True(ended.isLastSession);
        // \"x\" holds no schedule number, so the session and event ids fall back to 0 and a notice
        // is still made, even with a null pass list.
        var unknown = BattlePassRewardNotice.Of(Reply(0, 1, "x"), null, schedules.GetBattlePassScheduleDataById, events.GetBattlePassEventDataById)!;
        Assert.Equal((true, 0, 0), (unknown.isLastSession, unknown.sessionId, unknown.id));

        // There is no notice for a refused reply (result 3), nor for a request of type 2 even when
        // it succeeded.
        Assert.Null(BattlePassRewardNotice.Of(Reply(3, 1, "1_1"), new[] { pass }, schedules.GetBattlePassScheduleDataById, events.GetBattlePassEventDataById));
        Assert.Null(BattlePassRewardNotice.Of(Reply(0, 2, "1_1"), new[] { pass }, schedules.GetBattlePassScheduleDataById, events.GetBattlePassEventDataById));
    }
}
