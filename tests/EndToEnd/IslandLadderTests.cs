/*
 * Drives the island ladder by sending request bytes through the client's channel and comparing the
 * reply, the player store and, in one test, the server's saved state. The two loopback tests log
 * in through a fresh SessionHarness, change the server's ladder directly with LevelWon or
 * LevelLost, and then use Ask to send a request and wait for its answer. Those direct calls stand
 * for played levels, so the tests look for their effect in the store after a later reply. The
 * third test uses no session and works on LocalIsland objects alone.
 */
using Game.core;
using Game.island;
using Game.net;
using Game.player;
using Game.protocol;
using Google.Protobuf;
using LocalServer;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// The island requests 72 answered by the local server over loopback: a passed level's reward is paid once, lines
/// are sold only when none are left and within the purchase rules, a reset starts the ladder again; every reply's
/// snapshot reaches the player store through the reply handler.
/// </summary>
[Collection(SessionCollection.Name)]
public class IslandLadderTests
{
    private const string Season = "zi-1";

    /// <summary>
    /// Sends one built request and pumps the harness until a reply of the expected type arrives. A
    /// null request fails at the type assertion, before anything is sent.
    /// </summary>
    private static SCZelkonIsland Ask(SessionHarness h, byte[]? request)
    {
        SCZelkonIsland? reply = null;
        // The first matching reply is kept and later ones are ignored. Holding the handler in a
        // variable lets the finally block unregister the same delegate, even when an assertion
        // throws.
        EventHandler<SCMessage> onReply = (_, m) => reply ??= m.scObject as SCZelkonIsland;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ZELKON_ISLAND, onReply);
        try
        {
            Assert.True(ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_ZELKON_ISLAND, Assert.IsType<byte[]>(request))));
            Assert.True(h.PumpUntil(() => reply != null), "reply 272");
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ZELKON_ISLAND, onReply);
        }
        return reply!;
    }

    [Fact]
    public void A_won_level_pays_its_reward_once_and_the_record_shows_it_claimed()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var record = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        Assert.Equal(0, record.passed_lv_count);
        // The same request is sent three times: refused before the level is won, paid after it,
        // and refused again once claimed.
        var claim = ZelkonIslandSerilize.GetZelkonIslandReward(Season, ZelkonIslandSerilize.GetCCZelkonIslandItem(1));
        Assert.Equal(LocalIsland.Refused, Ask(h, claim).Result);

        h.Server.Island!.LevelWon(h.Player.Id, Season, record.zelkon_island_id);
        // Read before the paid claim, so the reward entry (1, 100) must show up as exactly 100
        // more coins.
        long coins = h.Player.Coin;
        var paid = Ask(h, claim);
        Assert.Equal(0, paid.Result);
        var reward = new ZelkonIslandRewardData(paid.ZelkonIslandRewards.Single());
        Assert.Equal(1, reward.level);
        Assert.Equal(new[] { (1, 100L), (12, 3L) }, reward.rewardList.Select(r => (r.rewardType, r.rewardNum)));
        var after = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        Assert.Equal(1, after.passed_lv_count);
        Assert.Equal(new[] { 1 }, after.rewarded_lv);
        Assert.Equal(coins + 100, h.Player.Coin);
        Assert.Equal(ZelkonIslandLevelState.eu_Pass_Reward, after.GetZelkonIslandState(1, false));
        Assert.Equal(LocalIsland.Refused, Ask(h, claim).Result);
    }

    [Fact]
    public void Lines_are_sold_only_when_none_are_left_and_a_reset_refills_them()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        var record = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        Assert.Equal(5, record.line_left_count);
        Assert.Equal(LocalIsland.Refused, Ask(h, ZelkonIslandSerilize.BuyZelkonIslandLine(Season, 1)).Result);

        // One loss more than the 5 lines held: the sixth must leave the count at 0, not at -1.
        for (int i = 0; i < 6; i++) h.Server.Island!.LevelLost(h.Player.Id, Season, record.zelkon_island_id);
        long gems = h.Player.Gem;
        // No line is left here, so the amount of 6 is what gets refused; the purchase of 2 from
        // the same state succeeds.
        var tooMany = Ask(h, ZelkonIslandSerilize.BuyZelkonIslandLine(Season, 6));
        Assert.Equal(LocalIsland.Refused, tooMany.Result);
        Assert.Equal(0, h.Player.GetZelkonIslandSingleDataByID(Season)!.line_left_count);

        Assert.Equal(0, Ask(h, ZelkonIslandSerilize.BuyZelkonIslandLine(Season, 2)).Result);
        var bought = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        Assert.Equal((2, 2), (bought.line_left_count, bought.line_buied_count));
        Assert.Equal(gems - 20, h.Player.Gem);

        h.Server.Island!.LevelWon(h.Player.Id, Season, record.zelkon_island_id);
        Assert.Equal(0, Ask(h, ZelkonIslandSerilize.ResetZelkonIslandData(Season)).Result);
        var reset = h.Player.GetZelkonIslandSingleDataByID(Season)!;
        // The reset clears the passed level and refills the lines from 2 to 5, but the count of
        // bought lines stays at 2.
        Assert.Equal((0, 5, 2), (reset.passed_lv_count, reset.line_left_count, reset.line_buied_count));
    }

    [Fact]
    public void The_ladder_a_player_made_is_stored_and_read_back()
    {
        var island = LocalIsland.Load(null);
        island.LevelWon("p1", Season, 1);
        island.LevelLost("p1", Season, 1);
        // A second, separate instance, so the values checked below can come only from the saved
        // state: one win gives 1 passed, and one loss takes the 5 lines to 4.
        var copy = LocalIsland.Load(null);
        copy.LoadState("p1", island.SaveState("p1")!);
        var s = copy.SeasonOf("p1", Season)!;
        Assert.Equal((1, 4, 1), (s.Passed, s.Left, s.IslandId));
        // A player with no stored ladder yields null, not an empty state.
        Assert.Null(copy.SaveState("p2"));
    }
}
