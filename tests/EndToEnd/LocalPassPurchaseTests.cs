using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's sale of a free pass kind (shop buy of type 5) over a fixture of the sample pass tables whose
/// advanced kind costs nothing: bought once, the pass raised and counted in its offers; refused after, and for a
/// row that is not sold for the pass's schedule or a text that names no row.
/// </summary>
public sealed class LocalPassPurchaseTests : IDisposable
{
    private readonly string _tables = Path.Combine(Path.GetTempPath(), "pass-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly LocalBattlePass _pass;
    private readonly LocalShop _shop;
    private readonly LocalAccount _account = new() { Id = "7", Coin = 100, Gem = 100 };

    public LocalPassPurchaseTests()
    {
        Directory.CreateDirectory(_tables);
        string sample = TestKit.TableKit.SampleFolder;
        foreach (var t in new[] { "ShopPaymentTable", "BattlePassEventTable", "BattlePassLevelTable", "BattlePassRewardsTable", "BattlePassQuestTable", "BattlePassScheduleTable" })
            File.Copy(Path.Combine(sample, t + ".txt"), Path.Combine(_tables, t + ".txt"));
        // Row 1 is the advanced kind for nothing (coins, price 0); row 2 the ultra kind for money; row 3 of another group.
        var rows = File.ReadAllLines(Path.Combine(sample, "BattlePassPurchaseTable.txt")).Take(3).ToList();
        rows.Add("\t1\t\tx\tBattlePass.Advanced.Name\tBattlePassAdvanced\t-1\tTrue\t10\t1\t1\t0\t1\t0\t0\tTrue\t1\t0\t0\tFalse\t0\tTrue\t1\t1\tFalse\t1");
        rows.Add("\t2\t\tx\tBattlePass.Ultra.Name\tBattlePassUltra\t7003\tTrue\t20\t2\t1\t0\t3\t2\t100\tTrue\t1\t0\t0\tTrue\t250\tTrue\t1\t2\tFalse\t1");
        rows.Add("\t3\t\tx\tBattlePass.Other.Name\tBattlePassAdvanced\t-1\tTrue\t10\t1\t9\t0\t1\t0\t0\tFalse\t0\t0\t0\tFalse\t0\tTrue\t1\t1\tFalse\t1");
        File.WriteAllLines(Path.Combine(_tables, "BattlePassPurchaseTable.txt"), rows);
        _pass = LocalBattlePass.Load(_tables);
        _shop = LocalShop.Load(_tables, () => 0);
        _shop.BattlePass = _pass;
    }

    public void Dispose() => Directory.Delete(_tables, true);

    private CCUserData Snapshot()
    {
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = _account.Id },
            ActivityData = new CCUserDataActivity
            {
                BattlePassData = new CCBattlePassData { NowDatas = { new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, BpType = 1, DurEndMil = long.MaxValue / 2 } } },
            },
        };
        _pass.Apply(snapshot, _account);
        return snapshot;
    }

    private SCShopBuy Buy(string row) =>
        (SCShopBuy)_shop.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1,
            new CSShopBuy { Uid = _account.Id, PriceType = 1, ShopBuyType = 5, ShopBuyId = row, ShopBuyNum = 1 }.ToByteArray()), _account, Snapshot)!.Single().Message;

    [Fact]
    public void A_free_kind_is_granted_once_and_only_for_a_row_of_the_pass()
    {
        Assert.Equal(new[] { 1, 2 }, Snapshot().ActivityData.BattlePassData.NowDatas[0].Offers.Select(o => o.TableId));
        // The normal kind gives no name style.
        Assert.False(Snapshot().BaseData.HasWordType);
        Assert.NotEqual(0, Buy("3").Result);
        Assert.NotEqual(0, Buy("x1").Result);
        // The ultra kind has a price: it is sold through the store, not by a plain shop buy.
        Assert.Equal(LocalBattlePass.PurchaseWrongPrice, Buy("2").Result);

        var bought = Buy("1");
        Assert.Equal((0, 5, 1, "1"), (bought.Result, bought.ShopBuyType, bought.EventId, bought.ShopBuyId));
        var pass = bought.UserData.ActivityData.BattlePassData.NowDatas[0];
        Assert.Equal(2, pass.BpType);
        // The advanced kind's name style, until the pass ends.
        Assert.Equal((2, pass.DurEndMil), (bought.UserData.BaseData.WordType, bought.UserData.BaseData.WordEndMil));
        Assert.Equal(1, pass.Offers.Single(o => o.TableId == 1).BuyTimes);
        Assert.Equal((100L, 100L), (_account.Coin, _account.Gem));

        Assert.Equal(LocalBattlePass.PurchaseSoldOut, Buy("1").Result);
        Assert.Equal(2, Snapshot().ActivityData.BattlePassData.NowDatas[0].BpType);
    }

    /// <summary>
    /// The ultra kind bought: the pass record lists its row's mission labels and their bonuses, on every snapshot and
    /// after the world is read back; the advanced kind lists none. The row's lists pair by place.
    /// </summary>
    [Fact]
    public void The_ultra_kind_lists_its_mission_bonus_in_the_record_and_the_world_keeps_it()
    {
        var advanced = Buy("1").UserData.ActivityData.BattlePassData.NowDatas[0];
        Assert.Empty(advanced.ExtraQuestLabels);
        Assert.Equal(0, _pass.CanBuy(Snapshot(), _account, 2, "1_1", out var row, out var record));
        _pass.GrantPass(row!, record!, _account, 1);
        foreach (var pass in new[] { _pass, Reloaded() })
        {
            var shown = Snapshot(pass).ActivityData.BattlePassData.NowDatas[0];
            Assert.Equal(3, shown.BpType);
            Assert.Equal(new[] { 1 }, shown.ExtraQuestLabels);
            Assert.Equal(new[] { 2f }, shown.ExtraQuestMuls);
        }

        foreach (var (labels, muls, expectedLabels, expectedMuls) in new[]
        {
            (new[] { 1, 2, 1 }, new[] { 1.5f, 2f }, new[] { 1, 2 }, new[] { 1.5f, 2f }),
            (new[] { 1, 2, 3 }, new[] { 0.5f, 1f }, new[] { 1, 2 }, new[] { 0.5f, 1f }),
            (new[] { 2, 2 }, new[] { 0.5f, 1f }, new[] { 2 }, new[] { 1f }),
        })
        {
            var (l, m) = (new LocalBattlePass.PassPurchase(9, 2, 1, 3, 1, false, 0) { BonusLabels = labels, BonusMuls = muls }).Bonuses();
            Assert.Equal(expectedLabels, l);
            Assert.Equal(expectedMuls, m);
        }
    }

    private LocalBattlePass Reloaded()
    {
        var again = LocalBattlePass.Load(_tables);
        again.LoadState(_account.Id, _pass.SaveState(_account.Id)!);
        return again;
    }

    private CCUserData Snapshot(LocalBattlePass pass)
    {
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = _account.Id },
            ActivityData = new CCUserDataActivity
            {
                BattlePassData = new CCBattlePassData { NowDatas = { new CCBattlePassSingleData { ActivityId = "1_1", EventScheId = 1, EventId = 1, BpType = 1, DurEndMil = long.MaxValue / 2 } } },
            },
        };
        pass.Apply(snapshot, _account);
        return snapshot;
    }
}
