using Game.core;
using Game.fishing;
using Game.level;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// Levels end to end against the local server: a landed fish brings experience and a level, the claim brings that
/// level's rewards once, and a refused claim leaves them pending.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LevelUpRewardTests
{
    [Fact]
    public void A_landed_fish_raises_the_level_and_the_claim_adds_its_rewards_once()
    {
        using var rig = new FishingRig(pastBeginnerPhase: false);
        var h = rig.H;
        Assert.Equal((1, 0L, 1), (h.Player.Lv, h.Player.Exp, h.Player.LvReward));
        // One point short of level 2: any landed fish completes it.
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        account.Exp = 99;

        rig.Start();
        rig.PumpToTheBite();
        rig.Strike();
        Assert.True(rig.Pump(() => rig.Proxy.CastFinishData != null && rig.Model.Status == MinigameStatus.END), "the landing; statuses " + rig.StatusText);
        Assert.True(h.PumpUntil(() => h.Player.Lv == 2), "the level from the landing's snapshot");
        Assert.Equal((account.Exp, 1), (h.Player.Exp, h.Player.LvReward));
        Assert.InRange(h.Player.Exp, 0, 249);

        var claim = LvUpgradeRewardClaim.Current;
        long coins = h.Player.Coin;
        Assert.True(claim.Send(h.Player.Lv, h.Player.LvReward));
        // A second press while the first claim is on its way sends nothing.
        Assert.False(claim.Send(h.Player.Lv, h.Player.LvReward));
        // Waits for the reply itself: a release by the request time-out on a slow machine is no reply.
        Assert.True(h.PumpUntil(() => claim.Received != null || claim.RefusedResult != 0), "the claim's reply");
        Assert.False(claim.IsWaiting);
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_LV_UPRAGDE_REWARD));

        var record = claim.Received!;
        Assert.Equal((0, 1, 2), (record.result, record.rewardStartLv, record.GetMaxLv()));
        var reward = Assert.Single(record.lvUpgradeRewardDatas[0].rewardItemDatas);
        Assert.Equal((1, 200L), (reward.rewardType, reward.rewardNum));
        Assert.Equal((coins + 200, 2), (h.Player.Coin, h.Player.LvReward));
        // Nothing is pending any more: the button sends nothing.
        Assert.False(claim.Send(h.Player.Lv, h.Player.LvReward));
    }

    [Fact]
    public void A_refused_claim_leaves_the_rewards_pending_and_says_so()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        account.Lv = 3;
        h.Server.SetReply(Constant.CSMsg.CS_LV_UPRAGDE_REWARD, _ => new[] { ((int)Constant.CSMsg.SC_LV_UPGRADE_REWARD, (Google.Protobuf.IMessage)new SCLvUpgradeReward { Result = 2 }) });
        var claim = LvUpgradeRewardClaim.Current;

        Assert.True(claim.Send(3, h.Player.LvReward));
        Assert.True(h.PumpUntil(() => claim.RefusedResult != 0), "the refusal");
        Assert.False(claim.IsWaiting);
        Assert.Equal((2, (LvUpgradeReward?)null, 1), (claim.RefusedResult, claim.Received, h.Player.LvReward));

        // Still pending: the next press claims again, and this time the server gives both levels.
        h.Server.ClearReply(Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
        long coins = h.Player.Coin;
        Assert.True(claim.Send(3, h.Player.LvReward));
        Assert.True(h.PumpUntil(() => claim.Received != null), "the second reply");
        Assert.False(claim.IsWaiting);
        Assert.Equal(0, claim.RefusedResult);
        Assert.Equal(new[] { 2, 3 }, claim.Received!.lvUpgradeRewardDatas.Select(e => e.level));
        Assert.Equal((coins + 200 + 300, 3, 3), (h.Player.Coin, h.Player.Lv, h.Player.LvReward));
    }
}
