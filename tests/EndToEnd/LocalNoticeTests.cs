/*
 * Claims notice rewards and opens the chests they leave through a wire client talking to a running
 * local server. Each test logs in, sends claims with Claim and checks the result three ways: in
 * the reply, in the account object the server holds, and in a fresh snapshot. For a restart, a
 * using block disposes client and server, and a second server starts on the same data folder. The
 * player then logs in with the uid and token saved from the first run, so what is still there was
 * read back from that folder.
 */
using Game.core;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's notices on the wire: one notice a news row with the news option, none without; a notice's
/// rewards paid once, a notice without rewards, an unknown one and a second claim refused with nothing paid, and
/// the claim still there after the server restarted on its world; a notice's chest listed unopened with the
/// notice's chests once claimed, opened once, and still opened after a restart.
/// </summary>
public sealed class LocalNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test has a folder to itself
    /// while the servers it starts one after another share it.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fishing-notices-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so the check lets a test that ended before
        // the folder existed clean up quietly.
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, true);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which the tests read back from server.Port. The
    /// clock stands still, so no time passes across a restart.
    /// </summary>
    private LocalGameServer Start(bool news = true) =>
        new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = m_Data, News = news, ServerTimeMil = () => 1_800_000_000_000 }).Start();

    /// <summary>
    /// Sends one item per id, with the claim type 1. In these tests the reply's Result is 0 for a
    /// paid claim and 1 for a refused one.
    /// </summary>
    private static SCNotice Claim(WorldWireClient client, params string[] ids) =>
        client.Ask(Constant.CSMsg.CS_NOTICE, new CSNotice { Type = 1, Items = { ids.Select(i => new CCNoticeItem { ActivityId = i }) } },
            Constant.CSMsg.SC_NOTICE, SCNotice.Parser);

    [Fact]
    public void A_notice_pays_its_row_once_and_the_claim_is_kept_across_a_restart()
    {
        // Declared outside the using blocks because the second server needs the same login.
        string uid, token;
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            token = server.Accounts.Find(uid)!.Token;
            var listed = client.Snapshot(uid).ActivityData.NoticeData.NowDatas;
            Assert.Equal(new[] { ("nt-1", 1), ("nt-2", 2), ("nt-3", 3), ("nt-4", 4), ("nt-5", 5) }, listed.Select(n => (n.ActivityId, n.TableId)));
            // This is the object the server itself pays into, so the balance checks below see each
            // claim without looking the account up again.
            var account = server.Accounts.Find(uid)!;
            long coins = account.Coin, gems = account.Gem;

            // No rewards on the welcome notice, no such notice, a bad type: refused, nothing paid.
            Assert.Equal(1, Claim(client, "nt-1").Result);
            Assert.Equal(1, Claim(client, "nt-9").Result);
            // nt-3 does pay, as the next claim shows, so only the type can cause this refusal, and
            // the refusal must leave the notice claimable.
            Assert.Equal(1, client.Ask(Constant.CSMsg.CS_NOTICE, new CSNotice { Type = 2, Items = { new CCNoticeItem { ActivityId = "nt-3" } } },
                Constant.CSMsg.SC_NOTICE, SCNotice.Parser).Result);

            var paid = Claim(client, "nt-3");
            Assert.Equal(0, paid.Result);
            var reward = Assert.Single(paid.NoticeRewards);
            Assert.Equal("nt-3", reward.Item.ActivityId);
            Assert.Equal(new[] { (1, 1000L), (2, 20L) }, reward.ItemRewards.Select(i => (i.Type, i.Num)));
            // The balances were read before the three refusals, so an exact sum also shows that
            // those paid nothing.
            Assert.Equal((coins + 1000, gems + 20), (account.Coin, account.Gem));
            Assert.True(paid.UserData.ActivityData.NoticeData.NowDatas.Single(n => n.ActivityId == "nt-3").HasRewarded);

            // The power-up notice adds to the held power-ups.
            long held = client.Snapshot(uid).AssetsData.PowerUp.Items.Single(p => p.Id == 1).Num;
            Assert.Equal(0, Claim(client, "nt-4").Result);
            // Compared with the count read just before the claim, so the test does not depend on
            // how many pieces a new player starts with.
            Assert.Equal(held + 2, client.Snapshot(uid).AssetsData.PowerUp.Items.Single(p => p.Id == 1).Num);

            Assert.Equal(1, Claim(client, "nt-3").Result);
            // nt-3 brought 1000 and the remaining 300 came with nt-4. Had the second claim of nt-3
            // paid again, the sum would be 2300.
            Assert.Equal(coins + 1300, account.Coin);
        }
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            // Result 0 shows that the account and its token were kept as well, not only the claim.
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.True(client.Snapshot(uid).ActivityData.NoticeData.NowDatas.Single(n => n.ActivityId == "nt-3").HasRewarded);
            Assert.Equal(1, Claim(client, "nt-3").Result);
        }
    }

    [Fact]
    public void A_claimed_notices_chest_waits_with_the_notices_chests_and_opens_once_across_a_restart()
    {
        string uid, token;
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            uid = client.Login().UserData.AccountData.Id;
            token = server.Accounts.Find(uid)!.Token;
            // The record may be absent or present without items before a claim; both count as no
            // chests.
            Assert.Empty(client.Snapshot(uid).AssetsData.NoticeReward?.Items ?? new Google.Protobuf.Collections.RepeatedField<CCNotice>());
            long coins = server.Accounts.Find(uid)!.Coin;

            var paid = Claim(client, "nt-2");
            Assert.Equal(0, paid.Result);
            // Tuples are type, id, amount and chest type. The coins have id 0 and chest type 0,
            // while the chest repeats its type 6 as its chest type.
            Assert.Equal(new[] { (1, 0L, 1000L, 0), (6, 101L, 1L, 6) },
                Assert.Single(paid.NoticeRewards).ItemRewards.Select(i => (i.Type, i.Id, i.Num, i.ChestType)));
            Assert.Equal(coins + 1000, server.Accounts.Find(uid)!.Coin);
            // The notice paid two rewards, but only the chest is listed here: the coins went
            // straight to the account.
            var chest = Assert.Single(Assert.Single(paid.UserData.AssetsData.NoticeReward.Items, n => n.ActivityId == "nt-2").Items);
            Assert.False(chest.HasOpened);
            Assert.Equal((6, 101L), (chest.RewardItem.Type, chest.RewardItem.Id));
        }
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.False(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-2").Items[0].HasOpened);
            // RoomId carries the notice's id. Slots count from 1 in the request, so index 1 is the
            // chest read below as Items[0]. This form sends a list of slots and no chest id.
            var open = new CSChestOpen
            {
                Uid = uid, ChestOpenType = Game.protocol.chest.OpenChestType.noticeRewardChest, MultiType = Game.protocol.chest.ChestMultiType.Multi,
                RoomId = "nt-2", ChestIndexs = { 1 },
            };
            Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            // The identical request is sent again; any code but 0 passes, so the test does not fix
            // which refusal it is.
            Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
            Assert.True(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-2").Items[0].HasOpened);
            // Opening the chest must not make its notice claimable again.
            Assert.Equal(1, Claim(client, "nt-2").Result);
        }
        // A third run is needed because the chest was opened after the first restart, so that
        // change has to be stored in its turn.
        using (var server = Start())
        using (var client = new WorldWireClient(server.Port))
        {
            Assert.Equal(0, client.Login(uid, token).Result);
            Assert.True(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-2").Items[0].HasOpened);
        }
    }

    [Fact]
    public void A_notice_granting_a_rank_chest_lists_it_unopened_and_it_opens_once()
    {
        // Using declarations are disposed in reverse order: the client closes before the server,
        // and both before Dispose deletes the folder.
        using var server = Start();
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        var paid = Claim(client, "nt-5");
        Assert.Equal(0, paid.Result);
        Assert.Equal(new[] { (9, 3001L, 1L, 9) }, Assert.Single(paid.NoticeRewards).ItemRewards.Select(i => (i.Type, i.Id, i.Num, i.ChestType)));
        var chest = Assert.Single(paid.UserData.AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-5").Items);
        Assert.Equal((9, 3001L, false), (chest.RewardItem.Type, chest.RewardItem.Id, chest.HasOpened));
        // The single form names one slot in ChestIndex and its chest in ChestId, here 3001 as in
        // the reward, and leaves MultiType unset.
        var open = new CSChestOpen { Uid = uid, ChestOpenType = Game.protocol.chest.OpenChestType.noticeRewardChest, RoomId = "nt-5", ChestIndex = 1, ChestId = 3001 };
        Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        Assert.True(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-5").Items[0].HasOpened);
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
    }

    [Fact]
    public void A_notice_chest_opened_on_its_own_is_marked_opened_and_cannot_be_opened_again()
    {
        using var server = Start();
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        // The claim has to come first, since it is what puts the chest in the list.
        Assert.Equal(0, Claim(client, "nt-2").Result);
        // The lobby's pending chests open one slot at a time, naming the chest it holds.
        var open = new CSChestOpen { Uid = uid, ChestOpenType = Game.protocol.chest.OpenChestType.noticeRewardChest, RoomId = "nt-2", ChestIndex = 1, ChestId = 101 };
        Assert.Equal(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
        Assert.True(client.Snapshot(uid).AssetsData.NoticeReward.Items.Single(n => n.ActivityId == "nt-2").Items[0].HasOpened);
        Assert.NotEqual(0, client.Ask(Constant.CSMsg.CS_CHEST_OPEN, open, Constant.CSMsg.SC_CHEST_OPEN, SCChestOpen.Parser).Result);
    }

    [Fact]
    public void Without_the_news_option_no_notice_is_listed_and_none_can_be_claimed()
    {
        using var server = Start(news: false);
        using var client = new WorldWireClient(server.Port);
        string uid = client.Login().UserData.AccountData.Id;
        // As with the chests, a missing record and an empty one both pass.
        Assert.Empty(client.Snapshot(uid).ActivityData.NoticeData?.NowDatas ?? new Google.Protobuf.Collections.RepeatedField<CCNoticeSingleData>());
        // nt-3 can be claimed when news is on, so the refusal comes from the option and not from
        // the notice.
        Assert.Equal(1, Claim(client, "nt-3").Result);
    }
}
