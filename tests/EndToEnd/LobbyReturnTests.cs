using Game.core;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// Coming back from a match to the lobby over loopback: what the match left (a shop chest, the level's rewards and
/// a finished wheel's accumulated spin) comes up one item per check in the chain's order, each claim is answered
/// and clears its item from the player's store, and nothing is asked twice.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LobbyReturnTests
{
    [Fact]
    public void A_match_that_leaves_a_chest_a_level_and_a_wheel_prize_brings_them_up_in_order_and_each_claim_clears_its_item()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 2, configureServer: o => o.PendingRewardSources = new[] { "chests_shop" });
        var player = (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && player.Id != "nil" && rig.Server.Count(Constant.CSMsg.CS_CAST) == 0, 4000), "the lobby");
        Assert.Empty(player.GetChestShopData().chestShopList);

        // While the first cast runs, its end is made to leave the chest and the prize, and to complete level 2.
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST) == 1, 4000), "the first cast");
        rig.Server.PendingRewards.Reveal(player.Id);
        rig.Server.Accounts.Find(player.Id)!.Exp = 99;
        int before = rig.Server.Received.Count;

        var auto = rig.App.AutoplayRun!;
        Assert.True(rig.RunUntil(() => auto.Result != null, 40_000), "the autoplay; casts done " + auto.CastsDone);
        Assert.Equal(0, auto.Result!.Value);
        // The last of them may come up after the autoplay's second return to the lobby.
        rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_SPIN) > 0 && !Game.lobby.RewardClaims.Current.IsWaiting, 600);

        // After the match: the chest, then the level's rewards, then the wheel's prize, once each.
        var claims = rig.Server.Received.Skip(before)
            .Where(r => r.MsgId is Constant.CSMsg.CS_CHEST_OPEN or Constant.CSMsg.CS_LV_UPRAGDE_REWARD or Constant.CSMsg.CS_SPIN)
            .Select(r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN ? "chest " + CSChestOpen.Parser.ParseFrom(r.Content).ChestOpenType
                : r.MsgId == Constant.CSMsg.CS_SPIN ? "spin " + CSSpin.Parser.ParseFrom(r.Content).SpinId : "level")
            .ToList();
        Assert.Equal(new[] { "chest " + OpenChestType.chestShop, "level", "spin " + LocalPendingRewards.FinishedSpinId }, claims);

        // Each claim cleared its item in the player's store.
        Assert.Empty(player.GetChestShopData().chestShopList);
        Assert.Equal((2, 2), (player.Lv, player.LvReward));
        Assert.All(player.GetSpinActivityData().lastSpinData, s => Assert.Equal(0, s.acc_Reward_Times));
        Assert.False(Game.lobby.RewardClaims.Current.IsWaiting);
    }
}
