using Game.club;
using Game.clubpage;
using Game.core;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.ui;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The club rewards against the local server over loopback: the lobby's check claims the club event milestone the
/// room's score reached, the grant shows as a full-screen notice and the next snapshot lists it as paid; a claim the
/// server refuses is not asked again until a snapshot has come; and the club pack screen fills its members from the
/// pack query (59); a club event room's chest is opened by the lobby once (17 of kind 14).
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubEventRewardTests
{
    private const string Room = PlayerSnapshotParts.ClubEventRoomId;

    private static SessionHarness Start()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    private static Game.player.ClubEventSingleData? RoomOf(SessionHarness h) => h.Player.NowClubEventData?.Find(r => r.room_id == Room);

    /// <summary>The room's score raised on the server and the snapshot asked for again.</summary>
    private static void Raise(SessionHarness h, int score)
    {
        h.Server.Feature<LocalClubEventRewards>()!.RaiseScore(h.Player.Id, Room, score);
        h.RefreshPlayer(() => RoomOf(h)?.cur_sum_score == score);
    }

    private static int Claims(SessionHarness h) => h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CLUB_EVENT_REWARD);

    [Fact]
    public void The_lobby_claims_the_reached_milestone_shows_it_and_the_next_snapshot_lists_it_paid()
    {
        using var h = Start();
        using var hold = new LobbyChecksHold();
        Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward(), "nothing due at the sample score");
        Raise(h, 350);
        long coins = h.Player.Coin;

        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(h.PumpUntil(() => RoomOf(h)?.points_rewarded.Contains(100) == true && !RewardClaims.Current.IsWaiting), "the lowest milestone claimed");
        Assert.Equal(coins + 2000, h.Player.Coin);
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)), "the grant shown");
        Assert.Equal(1, Claims(h));

        // A fresh snapshot still lists it paid; the next check claims the next milestone, and nothing after it.
        h.RefreshPlayer(() => true);
        h.Settle();
        Assert.Contains(100, RoomOf(h)!.points_rewarded);
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);
        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(h.PumpUntil(() => RoomOf(h)?.points_rewarded.Contains(300) == true && !RewardClaims.Current.IsWaiting), "the second milestone claimed");
        Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward(), "600 is not reached");
        Assert.Equal(2, Claims(h));
    }

    [Fact]
    public void An_ended_rooms_rank_reward_is_claimed_once_shown_and_listed_paid_afterwards()
    {
        using var h = Start();
        using var hold = new LobbyChecksHold();
        const string settled = PlayerSnapshotParts.SettledClubEventRoomId;
        Game.player.ClubEventSingleData? Settled() => h.Player.LastClubEventData?.Find(r => r.room_id == settled);
        Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward(), "the settled room's rank reward is already paid");
        h.Server.Feature<LocalClubEventRewards>()!.MakeRankRewardDue(h.Player.Id, settled);
        h.RefreshPlayer(() => Settled() is { has_rank_reward: true, has_rank_rewarded: false });
        long coins = h.Player.Coin;

        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(h.PumpUntil(() => Settled()?.has_rank_rewarded == true && !RewardClaims.Current.IsWaiting), "the rank reward claimed");
        Assert.Equal(coins + LocalClubEventRewards.RankRewardCoins, h.Player.Coin);
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)), "the grant shown");
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.FullScreenNotify, true);

        // A fresh snapshot keeps it paid, so the lobby asks nothing more for that room.
        h.RefreshPlayer(() => true);
        h.Settle();
        Assert.True(Settled()!.has_rank_rewarded);
        Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.Equal(1, Claims(h));
    }

    [Fact]
    public void A_refused_claim_waits_for_a_new_snapshot_before_it_is_asked_again()
    {
        using var h = Start();
        using var hold = new LobbyChecksHold();
        Raise(h, 120);
        h.Server.Feature<LocalClubEventRewards>()!.RefuseNextClaims(h.Player.Id, 1);

        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(h.PumpUntil(() => Claims(h) == 1 && !RewardClaims.Current.IsWaiting), "the claim answered");
        Assert.DoesNotContain(100, RoomOf(h)!.points_rewarded);

        // Lobby visits without a new snapshot send nothing.
        for (int i = 0; i < 3; i++) Assert.False(MainUICheckReward.CheckActivityNeedPostRankReward());
        h.Settle();
        Assert.Equal(1, Claims(h));

        // A snapshot came: the claim goes out once more and is paid.
        long serial = h.Player.SnapshotSerial;
        h.RefreshPlayer(() => h.Player.SnapshotSerial > serial);
        Assert.True(MainUICheckReward.CheckActivityNeedPostRankReward());
        Assert.True(h.PumpUntil(() => RoomOf(h)?.points_rewarded.Contains(100) == true && !RewardClaims.Current.IsWaiting), "paid on the second try");
        Assert.Equal(2, Claims(h));
    }

    [Fact]
    public void The_lobby_opens_a_club_event_rooms_chest_once()
    {
        using var h = new SessionHarness(o => o.PendingRewards = true);
        h.ConnectAndLogin();
        // The lobby's checks, which open pending chests themselves, are held from the start: the chest waits for the test.
        using var hold = new LobbyChecksHold();
        h.ReachNormalState();
        var chests = h.Player.GetPlayerClubEventChestData();
        Assert.True(chests.IsExistChest(Room, 1, PlayerSnapshotParts.PendingChestId), "the room's chest waits");
        using var opened = new ChestOpenWatch();
        long coins = h.Player.Coin;

        Assert.True(MainUICheckReward.HasClubEventChest(h.Player));
        Assert.True(h.PumpUntil(() => !chests.IsExistChest(Room, 1, PlayerSnapshotParts.PendingChestId) && !RewardClaims.Current.IsWaiting), "the chest opened");
        // The chest pays its table's content, and what its reply shows is what the player has.
        Assert.Equal(coins + opened.Coins, h.Player.Coin);
        Assert.InRange(opened.Coins, 100, 300);
        Assert.False(MainUICheckReward.HasClubEventChest(h.Player), "opened twice");
        var opens = h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN).Select(r => CSChestOpen.Parser.ParseFrom(r.Content)).ToList();
        var open = Assert.Single(opens, o => o.ChestOpenType == Game.protocol.chest.OpenChestType.clubEventChest);
        Assert.Equal((Game.protocol.chest.OpenChestType.clubEventChest, Room, 1, 10), (open.ChestOpenType, open.RoomId, open.ChestIndex, open.RewardPoint));
    }

    [Fact]
    public void The_pack_screen_fills_its_members_from_the_pack_query()
    {
        using var h = Start();
        using var hold = new LobbyChecksHold();
        using var owner = new WorldWireClient(h.Server.Port);
        string ownerId = owner.Login().UserData.BaseData.Id;
        var account = h.Server.Accounts.Find(ownerId)!;
        account.Coin = 99_999;
        account.Lv = ClubRules.CreateMinLv;
        var created = owner.Ask(Constant.CSMsg.CS_CLUB_CREATE, CSClubCreate.Parser.ParseFrom(ClubCreateSerialize.GetSerialize("Pack Anglers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We pack.")!),
            Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
        Assert.Equal(0, created.Result);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = created.ClubInfo.ClubId }.ToByteArray()));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub), "joined");
        var club = (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;
        Assert.True(h.PumpUntil(() => club.ClubPackModel.CurrShowClubPackData != null), "the current pack");
        int asked = h.Server.Count(Constant.CSMsg.CS_CLUB_PACK_INFO);

        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ClubPackForm);
        ClubPackMediator? m = null;
        Assert.True(h.PumpUntil(() => (m = Mvc.Facade.Instance!.RetrieveMediator(ClubPackMediator.NAME) as ClubPackMediator) is { IsLoading: false }), "the members answered");
        Assert.True(h.Server.Count(Constant.CSMsg.CS_CLUB_PACK_INFO) > asked, "the opening asked the server");
        var cache = club.ClubPackModel.memberInfoTimeData;
        var shown = cache.CurrShowMemberInfo!;
        Assert.Equal(shown.Count, m!.ShownCount);
        Assert.All(shown, s => Assert.True(s.coin_num >= 1));
        Assert.Equal(shown.OrderByDescending(s => s.coin_num).Select(s => s.coin_num), shown.Select(s => s.coin_num));
        Assert.NotEqual(ClubPackMediator.NoValue, m.m_view!.lab_PackLevel!.text);
        Assert.Equal(shown.Count > 0, m.m_view.panel!.gameObject.activeSelf);
        Assert.Equal(shown.Count == 0, m.m_view.lab_NoData!.gameObject.activeSelf);
    }
}
