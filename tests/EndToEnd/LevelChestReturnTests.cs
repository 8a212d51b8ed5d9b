using Game.core;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.ui;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// A level with an unlock chest, reached in a match against the local server: back in the lobby the return checks
/// show the chest in the fishery-unlock chest panel, the chest opens (request 17, open type 4, the level as its
/// index) and its reward is confirmed, and only then are the level rewards claimed; the chest is gone for good.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LevelChestReturnTests
{
    [Fact]
    public void Back_from_the_match_that_reached_the_chests_level_the_chest_shows_and_opens_before_the_level_rewards_are_claimed()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 2);
        var player = (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
        Assert.True(rig.RunUntil(() => rig.ReachedLobby() && player.Id != "nil" && rig.Server.Count(Constant.CSMsg.CS_CAST) == 0, 4000), "the lobby");
        // The sample's level-5 chest waits for a player of that level only.
        Assert.Empty(player.GetChestLvData().chestLvDataLists);

        // While the cast runs, the player is made one point short of level 5: the landing completes it.
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST) == 1, 4000), "the first cast");
        var account = rig.Server.Accounts.Find(player.Id)!;
        account.Lv = 4;
        account.Exp = 699;
        int before = rig.Server.Received.Count;

        // Between its two casts the autoplay answers the lobby as a player must: the chest panel's "Open", the chest
        // opening's taps and claim, then the level rewards' claim.
        var auto = rig.App.AutoplayRun!;
        bool panelShown = false;
        Assert.True(rig.RunUntil(() =>
        {
            panelShown |= GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, UIFormId.FullScreenNotify) is { } notice
                && notice.gameObject.activeInHierarchy && notice.transform.FindDeep("LevelUpgradeChestReward") is { gameObject.activeInHierarchy: true };
            return auto.Result != null;
        }, 40_000), "the autoplay; casts done " + auto.CastsDone);
        Assert.Equal(0, auto.Result!.Value);
        Assert.True(panelShown, "the fishery-unlock chest panel was not shown");
        rig.RunUntil(() => player.LvReward == 5 && !Game.lobby.RewardClaims.Current.IsWaiting, 600);

        // After the match: the level's chest opens and is confirmed, then the level rewards are claimed, once each.
        var asked = rig.Server.Received.Skip(before)
            .Where(r => r.MsgId is Constant.CSMsg.CS_CHEST_OPEN or Constant.CSMsg.CS_CHEST_CHOOSE or Constant.CSMsg.CS_LV_UPRAGDE_REWARD)
            .Select(r => r.MsgId switch
            {
                Constant.CSMsg.CS_CHEST_OPEN => CSChestOpen.Parser.ParseFrom(r.Content) is var o ? $"open {o.ChestOpenType} {o.ChestIndex} {o.ChestId}" : "",
                Constant.CSMsg.CS_CHEST_CHOOSE => "choose",
                _ => "level",
            })
            .ToList();
        Assert.Equal(new[] { $"open {OpenChestType.chestLvUnlock} 5 {PlayerSnapshotParts.LevelChestId}", "choose", "level" }, asked);
        Assert.Equal((5, 5), (player.Lv, player.LvReward));
        Assert.Empty(player.GetChestLvData().chestLvDataLists);
        Assert.False(player.GetChestRewardData().HasData());
        Assert.Empty(rig.Server.Snapshot(account).AssetsData.ChestsLv.Items);
        Assert.True(rig.ReachedLobby());
    }
}
