using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's lures, asked directly: equipping, selling at the top level, upgrading by one or several
/// levels and binding, each paid and refused from the sample lure table (fish 1001: steps of 4, 6, 8, 10 cards and
/// 100, 200, 300, 400 coins up to level 5; grade 1 sells at 5 coins a card).
/// </summary>
public sealed class LocalLuresTests
{
    private const string Uid = "p1";

    private sealed class Rig
    {
        public readonly LocalLures Lures = LocalLures.Load(null);
        public readonly LocalAccount Account = new() { Id = Uid, Coin = 1000 };

        // The server's own part of a snapshot: fishery 1 open with rods 1 and 2, lure 1001 at level 1; fishery 2 locked.
        public CCUserData Snapshot()
        {
            var assets = new CCUserDataAssets { Id = Uid, Coin = Account.Coin, Fishery = new CCFisheryData { EquipId = 1 } };
            assets.Fishery.Items.Add(new CCFisheryItem { Id = 1, Unlocked = true, FishId = 1001 });
            assets.Fishery.Items.Add(new CCFisheryItem { Id = 2, Unlocked = false });
            var rods = new CCRodData { FisheryId = 1 };
            rods.Items.Add(new CCRodItem { Id = 1001, Level = 1, SerialId = 1 });
            rods.Items.Add(new CCRodItem { Id = 1001, Level = 1, SerialId = 2 });
            assets.Rods.Add(rods);
            var lures = new CCLureData { FisheryId = 1 };
            lures.Items.Add(new CCLureItem { FishId = 1001, Level = 1, AutoBind = true, RodSerialId = 1 });
            assets.Lures.Add(lures);
            var snapshot = new CCUserData { AssetsData = assets };
            Lures.Apply(snapshot, Account);
            return snapshot;
        }

        public T Ask<T>(int msgId, IMessage request) where T : IMessage =>
            (T)Lures.Answer(new ReceivedRequest(1, msgId, 1, request.ToByteArray()), Account, Snapshot)!.Single().Message;

        public CCLureItem? Lure(int fish) => Snapshot().AssetsData.Lures.SelectMany(l => l.Items).FirstOrDefault(i => i.FishId == fish);

        public SCSellCard Sell(int lureId, int count) =>
            Ask<SCSellCard>(Constant.CSMsg.CS_SELL_CARD, new CSSellCard { Uid = Uid, EquipType = 3, EquipId = lureId, SellNum = count });

        public SCEquipUpgrade Upgrade(int lureId, int next) =>
            Ask<SCEquipUpgrade>(Constant.CSMsg.CS_EQUIP_UPGRADE, new CSEquipUpgrade
            {
                Uid = Uid, UpgradeType = 1, Normal = new CCEquipUpgradeNormal { EquipId = lureId, NextLevel = next },
            });
    }

    [Theory]
    [InlineData(1, 1000, 10, 2, 0, 900, 6, 10)]       // one step: 100 coins, 4 cards, the row's 10 XP
    [InlineData(1, 1000, 10, 3, 0, 700, 0, 30)]       // two steps: 300 coins, 10 cards, 10 + 20 XP
    [InlineData(1, 1000, 9, 3, 3, 1000, 9, 0)]        // cards short
    [InlineData(1, 250, 50, 3, 1, 250, 50, 0)]        // coins short
    [InlineData(5, 9000, 50, 6, 4, 9000, 50, 0)]      // the top level
    [InlineData(2, 1000, 50, 2, 5, 1000, 50, 0)]      // not above the lure's level
    public void An_upgrade_pays_every_step_to_the_target_or_is_refused_and_changes_nothing(int level, long coins, long cards, int next, int result,
        long coinsAfter, long cardsAfter, long expGained)
    {
        var rig = new Rig();
        rig.Account.Coin = coins;
        long exp = 0;
        rig.Lures.AddExp = (account, gained) => { Assert.Same(rig.Account, account); exp += gained; };
        rig.Lures.Grant(Uid, 1001, level, cards);
        var reply = rig.Upgrade(1001000 + level, next);
        Assert.Equal(result, reply.Result);
        Assert.Equal(1, reply.UpgradeType);
        Assert.Equal(result == 0 ? next : level, reply.UserData.AssetsData.Lures[0].Items[0].Level);
        Assert.Equal((coinsAfter, cardsAfter), (reply.UserData.AssetsData.Coin, rig.Lure(1001)!.CardNum));
        // The experience the upgrade pop-up promises ("+10XP" for the first step) is paid, and only for a granted upgrade.
        Assert.Equal(expGained, exp);
    }

    [Theory]
    [InlineData(5, 7, 1, 0, 1005, 6)]
    [InlineData(5, 7, 7, 0, 1035, 0)]
    [InlineData(5, 7, 8, 3, 1000, 7)]   // more than held
    [InlineData(5, 7, 0, 3, 1000, 7)]
    [InlineData(4, 7, 1, 5, 1000, 7)]   // below the top level every card still counts towards an upgrade
    public void Cards_are_sold_only_at_the_top_level_and_never_more_than_are_held(int level, long cards, int count, int result, long coins, long left)
    {
        var rig = new Rig();
        rig.Lures.Grant(Uid, 1001, level, cards);
        var reply = rig.Sell(1001000 + level, count);
        Assert.Equal(result, reply.Result);
        Assert.Equal((coins, left), (reply.UserData.AssetsData.Coin, rig.Lure(1001)!.CardNum));
    }

    [Fact]
    public void An_owned_lure_of_an_open_fishery_is_equipped_and_a_lure_is_bound_to_a_rod_and_taken_off_again()
    {
        var rig = new Rig();
        rig.Lures.Grant(Uid, 1002, 1, 0);
        rig.Lures.Grant(Uid, 2001, 1, 0);
        Assert.Equal(1, rig.Ask<SCEquipChoose>(5, new CSEquipChoose { Uid = Uid, EquipType = 3, EquipId = 1003001 }).Result); // not held
        Assert.Equal(1, rig.Ask<SCEquipChoose>(5, new CSEquipChoose { Uid = Uid, EquipType = 3, EquipId = 2001001 }).Result); // locked fishery
        Assert.Null(rig.Lures.Answer(new ReceivedRequest(1, 5, 1, new CSEquipChoose { Uid = Uid, EquipType = 4, EquipId = 1 }.ToByteArray()), rig.Account, rig.Snapshot));
        var equipped = rig.Ask<SCEquipChoose>(5, new CSEquipChoose { Uid = Uid, EquipType = 3, EquipId = 1002001 });
        Assert.Equal(0, equipped.Result);
        Assert.Equal(1002, equipped.UserData.AssetsData.Fishery.Items[0].FishId);

        var bind = rig.Ask<SCLureBind>(14, new CSLureBind { Uid = Uid, IsBind = true, LureId = 1001001, RodSerId = 2 });
        Assert.Equal(0, bind.Result);
        Assert.Equal((2L, false), (rig.Lure(1001)!.RodSerialId, rig.Lure(1001)!.AutoBind));
        Assert.Equal(1, rig.Ask<SCLureBind>(14, new CSLureBind { Uid = Uid, IsBind = true, LureId = 1001001, RodSerId = 9 }).Result);
        Assert.Equal(0, rig.Ask<SCLureBind>(14, new CSLureBind { Uid = Uid, IsBind = false, LureId = 1001001, RodSerId = 2 }).Result);
        Assert.Equal((1L, true), (rig.Lure(1001)!.RodSerialId, rig.Lure(1001)!.AutoBind));
    }
}
