using Game.core;
using Game.items;
using Game.items.cards;
using Game.items.chests;
using Game.match;
using Game.net;
using Game.protocol;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.util;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// What a chest, a reward summary or a purchase grants is the player's from the reply that grants it: in the
/// store, on the lure page's list with the player's lure under its card (so the card is not locked), equippable
/// on the server, and offered by the duel's lure choice, each card with its own fish's picture. A rod won from a
/// chest is in the store's rod records once the chest asks for them, and on the rod page's lists.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class WonItemsOwnedTests
{
    private const int LureType = 3, LureChest = 6, RodChest = 7;

    public static TheoryData<string> GrantPaths => new() { "chest", "reward", "purchase" };

    [Theory, MemberData(nameof(GrantPaths))]
    public void A_lure_granted_is_owned_shown_unlocked_equippable_and_offered_by_the_duel_with_its_own_picture(string path)
    {
        using var h = new SessionHarness(o => o.PendingRewards = path == "reward");
        h.ConnectAndLogin();
        // The lobby's own checks would open the pending chests and acknowledge them first: they wait.
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        var store = h.Player;
        var account = h.Server.Accounts.Find(store.Id)!;
        var before = Cards(h);

        var granted = path switch
        {
            "chest" => FromChest(h, account),
            "reward" => FromRewardSummary(h),
            _ => FromPurchase(h),
        };
        Assert.NotEmpty(granted);

        var lures = (LureFormProxy)Mvc.Facade.Instance!.RetrieveProxy(LureFormProxy.NAME)!;
        foreach (var (fish, num) in granted)
        {
            // In the store, with the cards granted on top of those held before.
            var held = store.GetLureItemByFishId(fish);
            Assert.True(held != null, $"lure of fish {fish} owned after the {path}");
            Assert.Equal(h.Server.Lures.Find(account.Id, fish)!.Value.Cards, held!.cardNum);
            Assert.True(held.cardNum >= num && held.cardNum != before.GetValueOrDefault(fish, -1), $"cards of fish {fish} added");
            // The lure page's card of the fish reads that lure: a card with a lure is not locked.
            Assert.NotNull(store.GetLureData(1)!.GetLureItemByFishId(fish));
            Assert.Contains(fish, lures.SortLureItems(store.GetLureData(1)!, true));
            // The server takes it as the player's: equipping it is granted.
            var equip = ChestRequestTests.Ask<SCEquipChoose>(h, Constant.CSMsg.SC_EQUIP_CHOOSE,
                () => ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, EquipChooseSerialize.Create(store.Id, (int)EquipType.lure, held.fishId * 1000 + held.level, false)));
            Assert.Equal(0, equip.Result);
        }

        // The duel's choice offers the player's own lures of the fishery, each with its own fish's picture.
        var offer = DuelOffer(h, account);
        var owned = store.GetLureData(1)!.PlayerLureItemsList.Select(l => l.fishId).ToHashSet();
        Assert.NotEmpty(offer);
        Assert.All(offer, fish => Assert.Contains(fish, owned));
        var choice = new BattleCanChooseFishModel(-1, 1, offer, false);
        Assert.Equal(offer, choice.chooseFishCardsData!.Select(c => c.fishId));
        Assert.All(choice.chooseFishCardsData!, c => Assert.True(c.hadGetCard));
        var pictures = offer.Select(f => CardArt.FishPicture(Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(f)!.dRFishTable)).ToList();
        Assert.Equal(offer.Count, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.NotEqual("UI_common_fish", p.Sprite));
    }

    [Fact]
    public void A_rod_won_from_a_chest_is_in_the_rod_records_from_the_acknowledgement()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        var reward = h.Server.Feature<LocalChests>()!.OpenAsPending(account, OpenChestType.chestDuel, RodChest, 202)!;
        var serials = reward.MustGet.Where(i => i.Type == 4).Select(i => i.Id).ToList();
        Assert.NotEmpty(serials);
        var chosen = ChestRequestTests.Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => ChestRequests.Choose(null));
        Assert.Equal(0, chosen.Result);
        // The chest's reveal asks for the new rods' records by serial, as the game server files them apart.
        Assert.True(ChestRequests.TargetRods(serials));
        Assert.True(h.PumpUntil(() => serials.All(s => h.Player.GetRodItem(s) != null)), "the won rods in the rod records");
        // The rod page lists each of them among its fishery's rods.
        var rodPage = (Game.items.rods.RodFormProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.items.rods.RodFormProxy.NAME)!;
        foreach (long serial in serials)
        {
            var rods = h.Player.GetAllRodData().Values.First(r => r.ContainRodItem(serial));
            rodPage.SetUIRodData(rods);
            Assert.Contains(serial, rodPage.BindLureRods.Concat(rodPage.NotBindLureRods).Select(r => r.serialId));
        }
    }

    private static Dictionary<int, long> Cards(SessionHarness h) =>
        h.Player.GetLureData(1)?.PlayerLureItemsList.ToDictionary(l => l.fishId, l => l.cardNum) ?? new Dictionary<int, long>();

    // The lure cards of reward items, by fish (a lure's row id is its fish × 1000 + level).
    private static List<(int Fish, long Num)> LuresOf(IEnumerable<CCItem> items) =>
        items.Where(i => i.Type == LureType).GroupBy(i => (int)(i.Id / 1000)).Select(g => (g.Key, g.Sum(i => i.Num))).ToList();

    // A lure chest of the lake waits as the pending reward; the client's acknowledgement grants it.
    private static List<(int, long)> FromChest(SessionHarness h, LocalAccount account)
    {
        var reward = h.Server.Feature<LocalChests>()!.OpenAsPending(account, OpenChestType.chestDuel, LureChest, 102)!;
        var chosen = ChestRequestTests.Ask<SCChestChoose>(h, Constant.CSMsg.SC_CHEST_CHOOSE, () => ChestRequests.Choose(null));
        Assert.Equal(0, chosen.Result);
        return LuresOf(reward.MustGet);
    }

    // The summary of a knockout's reward opens its lure chest and clears it: the clear grants the chest's lures.
    private static List<(int, long)> FromRewardSummary(SessionHarness h)
    {
        var summary = (ShowRewardProxy)Mvc.Facade.Instance!.RetrieveProxy(ShowRewardProxy.NAME)!;
        SCChestOpen? opened = null;
        EventHandler<SCMessage> onOpen = (_, m) => opened ??= m.scObject as SCChestOpen;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_OPEN, onOpen);
        try
        {
            Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.KNOCKOUT_GET_REWARD,
                new List<RewardItemData> { new((int)RewardType.lureChest, PlayerSnapshotParts.PendingChestId, 1, LureChest) }, null));
            Assert.True(h.PumpUntil(() => summary.CurrNetState == Game.items.ShowRewardNetState.Finish), "the summary; net state " + summary.CurrNetState);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CHEST_OPEN, onOpen);
        }
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE));
        return LuresOf(opened!.ChestRewards.SelectMany(r => r.MustGet));
    }

    // The shop's lure of the day, bought for coins: its reply grants the cards.
    private static List<(int, long)> FromPurchase(SessionHarness h)
    {
        var buy = new CSShopBuy { Uid = h.Player.Id, PriceType = 1, ShopBuyType = 3, ShopBuyId = "lure-1", ShopBuyNum = 1 };
        h.Server.Accounts.Find(h.Player.Id)!.Coin = 100_000;
        var reply = ChestRequestTests.Ask<SCShopBuy>(h, Constant.CSMsg.SC_SHOP_BUY, () => ChannelRequests.Send(Constant.CSMsg.CS_SHOP_BUY, buy));
        Assert.Equal(0, reply.Result);
        return LuresOf(reply.ItemRewards);
    }

    // The local server's duel offer to the player: a search, then the room it makes at once.
    private static List<int> DuelOffer(SessionHarness h, LocalAccount account)
    {
        var duel = h.Server.Feature<LocalDuel>()!;
        IReadOnlyList<(int MsgId, IMessage Message)>? Ask(int type) => duel.Answer(
            new ReceivedRequest(1, Constant.CSMsg.CS_ROOM_MATCH, 1, new CSRoomMatch { Uid = account.Id, MatchType = type, GameMode = LocalDuel.DuelGameMode }.ToByteArray()),
            account, () => h.Server.Snapshot(account));
        Ask(1);
        var found = (SCRoomMatch)Assert.Single(Ask(4)!).Message;
        return found.FishIds.ToList();
    }
}
