using Game.shop;
using Game.core;
using Google.Protobuf;
using Game.player;
using TestKit;
using Game.util;
using LocalServer;
using Game.player.chest;
using Game.player.club;
using Game.player.shop;

namespace EndToEnd;

/// <summary>
/// The local server's whole login snapshot over loopback: versus and statistics, VIP claims, chest slots,
/// pending chests, a unique fish, a battle pass, tokens, coupons and the shop, read back from the client's own store over
/// the sample tables; then a day boundary of a shortened server day is crossed on the stepped clock.
/// </summary>
[Collection(SessionCollection.Name)]
public class FullSnapshotTests
{
    /// <summary>A one-minute day, so a test can step across its end.</summary>
    private const long ShortDayMil = 60_000;

    // The server's clock runs on the client's stepped clock, from a fixed day start, so both sides agree on the
    // time and the day's end lies a whole minute ahead of the clock's start.
    private static SessionHarness StartWithShortDay(bool pendingRewards = false) => new(o =>
    {
        o.DayMil = ShortDayMil;
        o.PendingRewards = pendingRewards;
        o.News = pendingRewards;
        o.ServerTimeMil = ServerNow;
    });

    private static long ServerNow() => 1_800_000_000_000L - 1_800_000_000_000L % ShortDayMil + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000);

    [Fact]
    public void The_login_snapshot_fills_every_part_of_the_store()
    {
        using var h = StartWithShortDay(pendingRewards: true);
        h.ConnectAndLogin();
        // The lobby's own return checks would open the pending chests read below: they wait.
        using var hold = new LobbyChecksHold();
        var store = h.Player;
        var account = h.Server.Accounts.Find(store.Id)!;
        var kit = account.Fisheries.First(f => f.Unlocked);

        // Versus and statistics, and the collection over the sample reward tables: fish 1001 has reached its
        // 3-star milestone; fishery 1's 12 stars reach only its 10-star reward, already claimed.
        Assert.Equal((store.Id, 120), (store.PlayerIdVs, store.Trophy));
        Assert.True(store.GetFishPointByFishID(kit.LureFishIds[0]) > 100);
        Assert.Equal(12, store.GetUnlockStarsNum(kit.FisheryId));
        Assert.Equal((1, 0), (store.CanGetRewardFishNum(1), store.GetFisheryCanGetRewardNum(1)));
        // A new player has played nothing yet.
        Assert.Equal((0, 0, 0), (store.Duel_Times, store.Duel_Wins, store.Caught_Fishs));
        // Its start lures hold no cards: a lure without a count would read as one card, which could not be given away.
        Assert.All(kit.LureFishIds, fish => Assert.Equal(0L, store.GetLureItemByFishId(kit.FisheryId, fish)!.cardNum));
        // 150 VIP points are level 2 of the sample table (70 claims), none of them used today.
        Assert.Equal((70, 70), (store.fishCoinMaxGetTimes, store.fishCoinGetTimes));

        // Chests: a duel chest unlocking for a quarter of the day, a win-point chest with its points, free chests
        // at the day's end, and pending chests of the event, mail and shop sources.
        Assert.True(store.GetDuelChestsData().hasUnlockChest());
        Assert.InRange(store.GetDuelChestsData().GetNotiyfTime(), 1, ShortDayMil / 4);
        Assert.True(store.GetPointChestsData().IsExistChest(1));
        Assert.True(store.GetChestEvent().IsExistChest("event-room-1", 2, PlayerSnapshotParts.PendingChestId));
        Assert.True(store.GetMailChestsData().IsExistChest(1, 1, PlayerSnapshotParts.PendingChestId));
        Assert.True(store.GetChestShopData().IsExistChest(PlayerSnapshotParts.PendingChestId));

        // Activities: the battle pass at its level with its first quest done, tokens and coupons.
        var pass = store.GetNowBattlePassSingleData()!;
        Assert.Equal("1_1", pass.activity_id);
        Assert.NotNull(pass.currLevel);
        Assert.Single(pass.listFinishItemsStates);
        Assert.Equal("tk-1", store.GetAllFirstTokenSingleData()?.activity_id);
        Assert.Equal("tk-2", store.GetBingoToeknByTokenID(9002)?.activity_id);
        // Sample coupon 1 serves every power-up (one unit), coupon 2 the lures (two units).
        Assert.Single(store.GetCouponDataByTargetType(CouponTargetType.Pow_Hook)!);
        Assert.Equal(2, store.GetCouponDataByTargetType(CouponTargetType.Lure)!.Count);
        Assert.Equal(new[] { 1 }, store.PlayerData.joined_event);
        Assert.Single(store.PlayerData.uniqueFishsData.ListUniqueFishDatas);

        // The event centre's overview holds the current club event, events, championship, club challenge and challenge, with their table rows;
        // its event count is of the events (the current one and one that has ended), club events counting only for a club member.
        var overview = ((Game.events.ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.events.ActivityDataProxy.NAME)!).eventTypeCount!;
        Assert.False(store.HasJoinClub);
        Assert.Equal(2, overview.AllEventCount);
        Assert.Equal(2, overview.eventTypeShowLists[ActivityType.Event].Count);
        Assert.Equal("cc-room-1", Assert.Single(overview.eventTypeShowLists[ActivityType.ClubChallenge]).roomId);
        // The running club event, then last week's settled one.
        Assert.Equal(new[] { "ce-room-1", LocalServer.PlayerSnapshotParts.SettledClubEventRoomId }, overview.eventTypeShowLists[ActivityType.ClubEvent].Select(e => e.roomId));
        // The running championship, the announced one of the next day, then the ended one whose rank reward waits to be claimed.
        Assert.Equal(new[] { "ch-room-1", LocalServer.LocalRanks.NextChampionshipRoom, LocalServer.LocalRanks.EndedChampionshipRoom },
            overview.eventTypeShowLists[ActivityType.Championship].Select(e => e.roomId));
        int score = 0;
        Assert.True(store.IsIncludeFishInChampion(kit.LureFishIds[0], ref score));
        Assert.Equal(120, score);
        Assert.InRange(store.GetPlayerChallengeData().GetNotifyTime(), 1, ShortDayMil);

        // The shop of the day over the sample shop tables: offer 202 belongs to activity 9001 and is not sold out.
        Assert.Equal(new[] { "offer-201", "offer-202", "offer-203" }, store.GetShopOfferData().Take(3).Select(o => o.commonInfo.shop_id));
        // After them the ice-breaking offers, every one dormant until the client asks for it.
        Assert.All(store.GetShopOfferData().Skip(3), o => Assert.True(!o.commonInfo.hasInit && o.commonInfo.activity_id.StartsWith("ib-act-", StringComparison.Ordinal)));
        Assert.Equal(202, store.HasVailableEventOffer(9001));
        Assert.Equal(kit.LureFishIds[0], store.GetShopLure("lure-1")!.fishID);
        Assert.Equal(1, store.GetShopChest("chest-1")!.curr_Rank);
        Assert.Equal(Game.util.ShopType.item, store.GetCommonInfo(new Game.shop.ShopItemInfo { shopType = Game.util.ShopType.item, shopID = "item-1" })!.shopType);

        // Club: last week's pack of the player's club is claimable by hand (automatically only while this week's
        // pack runs, which starts at the day's end), and its chest waits to be opened.
        Assert.Equal(new[] { "cp-0" }, store.GetClubPackAutoRewardIDs(false));
        Assert.Equal(ClubPackActivityType.BeforeStart, store.GetNowClubPackData()[0].state(TimeUtil.TimeServer.GetServeTimeMil()));
        Assert.True(store.GetPlayerClubChestsData().IsExistChest("cp-0", 1, PlayerSnapshotParts.PendingChestId));
        Assert.Equal(100, Assert.Single(store.NowClubEventData!).join_reputation);

        // Mini-games over the sample rows: the wheel and the calendar are on offer, the bingo board runs, and
        // each has a chest waiting, as has a fish collection milestone.
        Assert.Equal("sp-1", store.GetSpinActivityData().GetVliableSpinData()?.id);
        // A new player's calendar begins today with nothing signed.
        Assert.Equal((0, 0), (store.GetDailyActivityData().GetViableDailyData()?.maxSignDay, store.GetDailyActivityData().GetViableDailyData()?.rewarded_days.Count));
        Assert.Equal("bg-1", store.GetNowBingoSingleData()?.activity_id);
        // The fish achievement is listed and counts from none, as the profile's fish caught does.
        Assert.Equal(0, store.GetAchiItem(4)?.ResourceNum);
        Assert.True(store.GetSpinChest().IsExistChest("sp-1", 1, PlayerSnapshotParts.PendingChestId));
        Assert.True(store.GetDailyChest().IsExistChest("dl-1", 1, PlayerSnapshotParts.PendingChestId));
        Assert.True(store.GetBingoChest().IsExistChest("bg-1", 1, PlayerSnapshotParts.PendingChestId));
        Assert.True(store.GetCollectionChestsData().IsExistChest(1, PlayerSnapshotParts.PendingChestId, 1, 1));

        // Seasons over the sample rows: the knockout, island, chain offer, top-up track (kept only with its
        // schedule row) and notice, and the calendars joined.
        Assert.Equal("ko-1", Assert.Single(store.GetPlayerKnockoutData()!).activity_id);
        Assert.Same(store.GetZelkonIslandSingleDataByID("zi-1"), store.GetNowZelkonIslandData());
        Assert.Same(store.GetChainOfferDataByID("co-1"), Assert.Single(store.NowChainOfferSingleData));
        // A new account has topped up nothing: the track is there, its sum 0.
        Assert.Equal(0, store.GetAccRechargeSingleDataByActivityID("ar-1")?.gem_sum);
        Assert.Equal(new[] { "nt-1", "nt-2", "nt-3", "nt-4", "nt-5" }, store.NowNoticeSingleDatas.Select(n => n.activity_id));
        Assert.Equal(new[] { 1 }, store.PlayerData.joined_daily);

        // One chest waits from each remaining source, and no chest reward or licence draw is pending.
        const int chest = PlayerSnapshotParts.PendingChestId;
        Assert.All(new (PendingChestRecord<string> Record, string Key)[]
        {
            (store.GetChestChampionship(), "ch-room-1"), (store.GetChestChallenge(), "cl-room-1"), (store.GetPlayerClubEventChestData(), "ce-room-1"),
            (store.GetPlayerChestClubChallenge(), "cc-room-1"), (store.GetBattlePassChest(), "1_1"), (store.GetZelkonIslandChest(), "zi-1"),
            (store.GetChainOfferChest(), "co-1"), (store.GetRechargeChest(), "ar-1"), (store.GetNoticeChests(), "nt-1"),
        }, c => Assert.True(c.Record.IsExistChest(c.Key, 1, chest), c.Key));
        Assert.True(store.GetChestAchData().IsExistChest(4, 1, chest));
        // The sample's level-5 chest waits only for a player who has reached level 5.
        Assert.Equal(1, store.Lv);
        Assert.False(store.GetChestLvData().IsExistChest(5));
        Assert.True(store.GetKnockoutChestData().IsExistChest(chest));
        Assert.True(store.GetBattlePassBuyChest().IsExistChest(chest));
        Assert.False(store.GetChestRewardData().HasData());
        Assert.False(store.GetLicenceChoose()!.Has);
    }

    [Fact]
    public void Crossing_the_servers_day_end_readies_the_free_chest_and_signals_the_coupon_refresh_once()
    {
        using var h = StartWithShortDay();
        h.ConnectAndLogin();
        var store = h.Player;
        var slots = store.GetTimeChestData();
        long dayEnd = slots.chestTimeSingle1!.EndMil;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        Assert.InRange(dayEnd - now, 1, ShortDayMil);
        Assert.False(slots.HasTimeChest(1));
        Assert.Equal(dayEnd - now, slots.GetNotiyfTime());
        Assert.False(store.GetCouponsRefreshState());

        Assert.True(h.PumpUntil(() => slots.HasTimeChest(1), maxFrames: (int)(ShortDayMil / 1000 * 60) + 120), "day end");

        Assert.True(TimeUtil.TimeServer.GetServeTimeMil() > dayEnd);
        Assert.Equal(-1, slots.GetNotiyfTime());
        Assert.True(slots.IsExistChest(1));
        Assert.False(slots.HasTimeChest(2));
        Assert.True(store.GetCouponsRefreshState());
        Assert.False(store.GetCouponsRefreshState());
    }

    [Fact]
    public void Once_the_shops_day_ends_a_refresh_of_the_players_data_brings_the_next_days_shop()
    {
        using var h = StartWithShortDay();
        h.ConnectAndLogin();
        var store = h.Player;
        var offer = store.GetShopOffer("offer-201")!;
        long end = offer.commonInfo.dur_end_mil;
        // Before any offer was marked as shown every offer of the list is new, the dormant ice-breaking ones too.
        Assert.True(store.GetShopOfferData().Count > 3);
        Assert.Equal(store.GetShopOfferData().Count, store.GetNewOfferCount);

        // The shop card asks once the server time reaches the entry's end, equality included. The client's estimate
        // of the server's time can run a little ahead of the server's own clock (by the part of a slow round trip
        // the estimate adds), so the request also waits for the server's clock, which says which day it answers.
        Assert.True(h.PumpUntil(() => TimeUtil.TimeServer.GetServeTimeMil() >= end && ServerNow() >= end,
            maxFrames: (int)(ShortDayMil / 1000 * 60) + 120), "day end");
        var request = Game.net.UpdateUserDataSerialize.SerializeCS(store.Id, store.Id, out bool own, null, 0, null, false);
        Assert.True(own);
        Assert.True(Game.net.ChannelManager.ChannelMain.NetworkChannelHelper!.SendMessage(Game.net.NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GET_PLAYER_INFO, request!)));

        // Every reply to what was sent is handled, this request's last (the lobby's own refresh, asked on the
        // client's estimate, may have come first with the same day's shop).
        h.Settle();
        Assert.NotSame(offer, store.GetShopOffer("offer-201"));
        Assert.Equal(end + ShortDayMil, store.GetShopOffer("offer-201")!.commonInfo.dur_end_mil);
        // One refresh from the test, and one from the lobby's offer button, which featured the ended offer.
        Assert.Equal(2, h.Server.Count(Constant.CSMsg.CS_GET_PLAYER_INFO));
        var main = (Game.lobby.MainUIMediator)Mvc.Facade.Instance!.RetrieveMediator(Game.lobby.MainUIMediator.NAME)!;
        Assert.Equal(1, main.View!.offerNode!.RefreshRequests);
    }

    [Fact]
    public void The_whole_snapshot_applies_without_a_failed_step_and_announces_in_order()
    {
        using var h = StartWithShortDay();
        h.ConnectAndLogin();
        var account = h.Server.Accounts.Find(h.Player.Id)!;
        var names = new List<string>();
        var store = new PlayerDataProxy(PlayerDataProxy.NAME) { NotifyTarget = new NameRecorder(names), Neighbours = new PlayerStoreNeighboursRecorder() };
        using var log = new LogCapture(thisThreadOnly: true);

        store.UpdatePlayerData(h.Server.Snapshot(account), false, false, false);

        Assert.DoesNotContain(log.Lines, l => l.Contains("failed and was skipped", StringComparison.Ordinal));
        Assert.Equal(new[]
        {
            Constant.ViewMessage.SET_INFO_LV, Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, Constant.CmdMessage.CMD_LUREDATA_UPDATE,
            Constant.CmdMessage.CMD_LICENCEDATA_UPDATE, Constant.CmdMessage.CMD_RODDATA_UPDATE, Constant.ViewMessage.REFRESH_BUFF,
            Constant.ViewMessage.MSG_SKILL_UPDATE, Constant.CmdMessage.CMD_UPDATE_PLAYERINFO, Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA,
            Constant.ViewMessage.MSG_UPDATE_SHOPITEMS,
            Constant.ViewMessage.REFRESH_MAIN_UI,
            Constant.ViewMessage.SET_CURRENCY_CURRINFO, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
        }, names);
        Assert.Equal(120, store.Trophy);
        Assert.NotNull(store.GetNowBattlePassSingleData());
    }

    /// <summary>
    /// The login snapshot sets every part the store applies: each nested record of the assets and activity parts is
    /// present and each list holds an element, so a part the server forgets to send, or the store to read, shows here.
    /// Absent may be only what the store does not apply (the parts' ids, the new-event record, the club chest shop),
    /// the rewards of chests opened together (a chest-opening reply's), and the starting equipment and profile
    /// items, which a new player's login keeps as they are.
    /// </summary>
    [Fact]
    public void The_login_snapshot_sets_every_part_of_assets_and_activity()
    {
        using var h = StartWithShortDay();
        h.ConnectAndLogin();
        var snapshot = h.Server.Snapshot(h.Server.Accounts.Find(h.Player.Id)!);
        var unread = new HashSet<string>(StringComparer.Ordinal)
        {
            "id", "new_event", "club_chests_shop", "chest_rewards",
            "power_up", "licences", "cur_ser_id", "instant_catchs", "vip_reward_lv", "exp_sum", "skill",
            "own_emojis", "own_avatars", "own_avatar_frames", "own_avatar_bgs", "own_badges",
        };

        var missing = new List<string>();
        foreach (var (name, part) in new (string, IMessage)[] { ("assets", snapshot.AssetsData), ("activity", snapshot.ActivityData) })
            foreach (var field in part.Descriptor.Fields.InFieldNumberOrder())
            {
                if (unread.Contains(field.Name)) continue;
                bool set = field.IsRepeated
                    ? ((System.Collections.IList)field.Accessor.GetValue(part)).Count > 0
                    : field.HasPresence ? field.Accessor.HasValue(part) : true;
                if (!set) missing.Add(name + "." + field.Name);
            }

        Assert.True(missing.Count == 0, string.Join(", ", missing));
        Assert.True(snapshot.IsInitialized());
        Assert.NotNull(snapshot.VsData);
        Assert.NotNull(snapshot.UnimpData);
    }

    /// <summary>A facade of its own that keeps the names it is asked to announce.</summary>
    private sealed class NameRecorder(List<string> names) : Mvc.Facade
    {
        public override void NotifyObservers(Mvc.INotification notification) => names.Add(notification.Name);
    }
}
