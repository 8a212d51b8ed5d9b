using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.shop.topup;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using Google.Protobuf;
using Game.player.common;
using Game.player.shop;

namespace Game.Tests.shop;

/// <summary>
/// Reply 275 to a top-up claim: the snapshot first, one notice with every claimed step's rewards in reply order,
/// a refusal told and never shown as rewards, the track screen's refresh with the track or with none, then the shop.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TopUpClaimReplyTests : IDisposable
{
    private readonly StoreFixture _f = new();
    private readonly List<FullNotifyData> _notices = new();
    private readonly List<(string Name, object? Body)> _sent = new();
    private readonly List<object> _seen = new();
    private readonly SCAccRechargeHandle _handler;

    public TopUpClaimReplyTests()
    {
        GameEntry.ResetForNewRun();
        _f.Tables.RechargeSchedules[2] = new PlayerRechargeSchedule(2, 20, 2,
            Enumerable.Range(1, 5).Select(s => new PlayerRechargeStepRow(20 + s, s, 100 * s, 0, "Icon_" + s)).ToList());
        _handler = new SCAccRechargeHandle
        {
            Player = () => _f.Store, ShowNotice = _notices.Add, Notify = (n, b) => _sent.Add((n, b)), ServerTime = () => _f.Clock.NowMil,
        };
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACC_RECHARGE, (_, m) => _seen.Add(m.scObject));
    }

    public void Dispose()
    {
        _f.Dispose();
        GameEntry.ResetForNewRun();
    }

    private CCUserData Snapshot(bool current, long showFromNow, int[] reached, int[] claimed)
    {
        long now = _f.Clock.NowMil;
        var track = new CCAccRechargeSingleData { ActivityId = "ar", EventScheId = 2, JoinMil = now - 3000, DurEndMil = now - 1000, AfterShowMil = now + showFromNow };
        track.CanRewardSteps.Add(reached);
        track.RewardedSteps.Add(claimed);
        var data = new CCAccRechargeData();
        (current ? data.NowDatas : data.LastDatas).Add(track);
        return new CCUserData { ActivityData = new CCUserDataActivity { AccRechargeData = data } };
    }

    private static CCAccRechargeReward Granted(int step, params (int Type, int Num)[] items)
    {
        var reward = new CCAccRechargeReward { Item = new CCAccRechargeItem { Step = step } };
        foreach (var (type, num) in items) reward.ItemRewards.Add(new CCItem { Type = type, Num = num });
        return reward;
    }

    private void Handle(SCAccRecharge reply)
    {
        byte[] content = reply.ToByteArray();
        _handler.Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_ACC_RECHARGE, TransId = 1, PacketLength = 12 + content.Length }, content));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]   // a track only among the previous ones: the claim was of a past run
    public void A_granted_claim_shows_every_steps_rewards_in_reply_order_after_the_snapshot(bool current, bool lastSession)
    {
        Handle(new SCAccRecharge
        {
            Result = 0, Request = AccRechargeSerialize.Create(1, "ar", AccRechargeSerialize.Steps(new[] { 3, 4 })),
            AccRechargeRewards = { Granted(3, (1, 500), (2, 5)), Granted(4, (2, 30)) },
            UserData = Snapshot(current, 100, new[] { 1, 2, 3, 4 }, new[] { 1, 2, 3, 4 }),
        });

        var notice = Assert.Single(_notices);
        Assert.Equal(Constant.ViewMessage.RECHAGER_REWARD, notice.eventName);
        var data = Assert.IsType<RechargeRewardData>(notice.eventData);
        Assert.Equal(new[] { (1, 500L), (2, 5L), (2, 30L) }, data.rewardList.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Equal(("3,4", lastSession, 2), (data.step, data.isLastSession, data.rechargeType));
        Assert.IsType<SCAccRecharge>(notice.scRewardObj);
        // The screen redraws the track of the reply's snapshot, then the shop refreshes; subscribers see the reply last.
        Assert.Equal(new[] { Constant.ViewMessage.MSG_RECHAGER_REFRESH, Constant.ViewMessage.MSG_UPDATE_SHOPITEMS }, _sent.Select(s => s.Name));
        var shown = Assert.IsType<AccRechargeSingleData>(_sent[0].Body);
        Assert.Equal(new[] { 1, 2, 3, 4 }, shown.rewarded_steps);
        Assert.Single(_seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]   // the result is not read: the reward list and the snapshot say what the claim did
    public void A_claim_reply_is_read_by_its_rewards_and_snapshot_whatever_its_result(int result)
    {
        _f.Apply(Snapshot(true, 100, new[] { 1 }, Array.Empty<int>()));
        // Nothing granted: no rewards listed, and the store still holds the step claimable.
        Handle(new SCAccRecharge { Result = result, Request = AccRechargeSerialize.Create(1, "ar", AccRechargeSerialize.Steps(new[] { 1 })) });
        Assert.Empty(_notices);
        Assert.True(Assert.IsType<AccRechargeSingleData>(_sent[0].Body).hasCanClaimRewardOfStep(1));

        // Rewards listed: they are shown.
        Handle(new SCAccRecharge { Result = result, Request = AccRechargeSerialize.Create(1, "ar", AccRechargeSerialize.Steps(new[] { 1 })), AccRechargeRewards = { Granted(1, (2, 9)) } });
        var notice = Assert.Single(_notices);
        Assert.Equal(new[] { (2, 9L) }, Assert.IsType<RechargeRewardData>(notice.eventData).rewardList.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Equal(2, _seen.Count);
    }

    [Theory]
    // show end from now, reached, claimed -> the screen keeps the track
    [InlineData(0, new[] { 1 }, new[] { 1 }, true)]         // at its show end it is still shown
    [InlineData(-1, new[] { 1 }, new[] { 1 }, false)]       // past it with nothing left: the screen closes
    [InlineData(-1, new[] { 1, 2 }, new[] { 1 }, true)]     // past it with a step left: kept until claimed
    public void After_a_claim_the_screen_keeps_a_track_while_shown_or_claimable(long showFromNow, int[] reached, int[] claimed, bool kept)
    {
        Handle(new SCAccRecharge { Result = 0, Request = AccRechargeSerialize.Create(1, "ar", null), UserData = Snapshot(false, showFromNow, reached, claimed) });

        Assert.Empty(_notices);   // no rewards listed: no notice
        Assert.Equal(kept, _sent[0].Body is AccRechargeSingleData);
        Assert.Equal(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS, _sent[1].Name);
    }
}
