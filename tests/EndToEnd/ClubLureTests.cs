using Game.club;
using Game.core;
using Game.net;
using Game.protocol;
using Game.ui;
using Google.Protobuf;
using LocalServer;

using Widgets;
using Game.club.screens;
using Game.club.chat;

namespace EndToEnd;

/// <summary>
/// Lure requests and donations against the local server over loopback: the game client in a club with players on
/// bare connections. The client posts a request from the picker, the others donate up to its target, both sides'
/// counters follow, the client is shown the result; refusals, an expired request and a dropped connection between
/// a donation and its push; and the club pack members and both club event ranks reach the client's caches.
/// </summary>
[Collection(SessionCollection.Name)]
public class ClubLureTests
{
    // An epic lure: a player of the first band asks 2 cards of it, a member gives at most 1 for 200 coins and 20 exp.
    private const int Fish = 1003;
    private static long s_Offset;

    private static ClubProxy Club => (ClubProxy)Mvc.Facade.Instance!.RetrieveProxy(ClubProxy.NAME)!;

    private sealed class Wire : IDisposable
    {
        public readonly WorldWireClient Client;
        public readonly string Id;

        public Wire(SessionHarness h)
        {
            Client = new WorldWireClient(h.Server.Port);
            Id = Client.Login().UserData.BaseData.Id;
        }

        // Pushes of new and changed lines share the reply's id: the answer is the one of type 1.
        public SCClubMessage Chat(CSClubMessage cs) => Client.Ask(Constant.CSMsg.CS_CLUB_MESSAGE, cs, Constant.CSMsg.SC_CLUB_MESSAGE, SCClubMessage.Parser, r => r.Type == 1);

        public SCClubMessage Donate(long key, string requester) =>
            Chat(new CSClubMessage { Type = (int)ClubChatRequestDataType.Donation, MessageSearchType = 4, TimeMil = key, Uid = requester });

        public void Dispose() => Client.Dispose();
    }

    private static SessionHarness Start()
    {
        s_Offset = 0;
        var h = new SessionHarness(o => o.ServerTimeMil = () => 1_800_000_000_000L + s_Offset + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        h.ConnectAndLogin();
        h.ReachNormalState();
        return h;
    }

    /// <summary>A wire player founds an open club; two more join with cards of the lure; the client joins holding it without cards.</summary>
    private static (Wire Owner, Wire A, Wire B, string ClubId) LureClub(SessionHarness h)
    {
        var owner = new Wire(h);
        var account = h.Server.Accounts.Find(owner.Id)!;
        account.Coin = 99_999;
        account.Lv = ClubRules.CreateMinLv;
        var created = owner.Client.Ask(Constant.CSMsg.CS_CLUB_CREATE, CSClubCreate.Parser.ParseFrom(ClubCreateSerialize.GetSerialize("Lure Anglers", (int)ClubApplyType.eu_Open, 0, 1, 9, "WW", "We share.")!),
            Constant.CSMsg.SC_CLUB_CREATE, SCClubCreate.Parser);
        Assert.Equal(0, created.Result);
        string clubId = created.ClubInfo.ClubId;
        var a = Donor(h, clubId);
        var b = Donor(h, clubId);
        h.Server.Lures.Grant(h.Player.Id, Fish, 1, 0);
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId }.ToByteArray()));
        Assert.True(h.PumpUntil(() => h.Player.HasJoinClub && h.Player.GetLureItemByFishId(Fish) != null), "joined with the lure");
        return (owner, a, b, clubId);
    }

    /// <summary>A new player joins the club holding three cards of the lure.</summary>
    private static Wire Donor(SessionHarness h, string clubId)
    {
        var w = new Wire(h);
        h.Server.Lures.Grant(w.Id, Fish, 1, 3);
        Assert.Equal(0, w.Client.Ask(Constant.CSMsg.CS_CLUB_APPLY, new CSClubApply { Type = (int)ClubApplyProType.eu_ApplyJoin, ClubId = clubId }, Constant.CSMsg.SC_CLUB_APPLY, SCClubApply.Parser).Result);
        return w;
    }

    private static ClubChatView OpenChat(SessionHarness h)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.ClubMainForm);
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME) is ClubMainMediator { View.ChatShown: true }), "the chat tab");
        return ((ClubMainMediator)Mvc.Facade.Instance!.RetrieveMediator(ClubMainMediator.NAME)!).View!.clubChatView!;
    }

    private static ClubRequestLureData? OwnRequest(SessionHarness h) =>
        Club.getClubMessageModel().ClubChatDatas?.Values.Select(d => d.clubBasicChatData).OfType<ClubRequestLureData>()
            .Where(r => r.sendPlayerId == h.Player.Id).OrderByDescending(r => r.sendTime).FirstOrDefault();

    /// <summary>The client asks for the lure from its picker; the key of the posted request.</summary>
    private static long RequestFromPicker(SessionHarness h, ClubChatView view)
    {
        var send = view.clubChatPanel!.sendPanel!;
        send.OnRequestClick();
        var picker = send.picker!;
        Assert.True(picker.IsShown, "the picker");
        Assert.Contains(picker.rows, r => r.Lures?.Exists(l => l.fishId == Fish) == true);
        // The player taps the lure's card: the pointer on its middle, pressed and released.
        var cards = new List<ClubRequestCardLure>();
        picker.gameObject.GetComponentsInChildren(cards);
        var card = cards.First(c => c.gameObject.activeInHierarchy && c.fishID == Fish);
        var root = card.gameObject.GetComponentInParent<UIRoot>()!;
        var at = root.DesignToScreen(card.gameObject.GetComponent<UIWidget>()!.GetRootRect()).center;
        Assert.Same(card.gameObject, root.uiCamera.Raycast(root, at));
        var input = h.Platform.SimulatedInput;
        input.MousePosition = at;
        input.PressMouse();
        h.Step();
        input.ReleaseMouse();
        h.Step();
        Assert.Equal(Fish, picker.selectedFishId);
        Assert.True(picker.SendRequest());
        // The picker goes at once, before any reply.
        Assert.False(picker.IsShown);
        Assert.True(h.PumpUntil(() => OwnRequest(h) is { fishId: Fish, requestCount: 2 } && h.Player.ClubRequestLureMil > 0), "the request in the chat");
        var posted = h.Server.Received.Where(r => r.MsgId == Constant.CSMsg.CS_CLUB_MESSAGE).Select(r => CSClubMessage.Parser.ParseFrom(r.Content))
            .Last(m => m.Type == (int)ClubChatRequestDataType.RequestLures);
        Assert.Equal((Fish, false), (posted.FishId, posted.HasUseGem));
        return OwnRequest(h)!.sendTime;
    }

    [Fact]
    public void A_request_filled_by_two_members_shows_its_result_and_a_second_request_waits_for_gems()
    {
        using var h = Start();
        var (owner, a, b, _) = LureClub(h);
        using var _o = owner;
        using var _a = a;
        using var _b = b;
        var view = OpenChat(h);
        long key = RequestFromPicker(h, view);

        // The requester's own card: no donating to it.
        var list = view.clubChatPanel!.area!.clubChatScrollLoop!;
        Assert.True(h.PumpUntil(() => list.GetShowPopParent(key)?.gameObject.GetComponentInChildren<ClubChatRequestLure>() is { clubRequestLureData: not null }), "the request card");
        var card = list.GetShowPopParent(key)!.gameObject.GetComponentInChildren<ClubChatRequestLure>()!;
        Assert.Equal(CantDonationTipsType.cantyourself, card.cantDonationTipsType);
        Assert.Equal("-/-", card.Lab_CanDonateCount!.text);

        // One member gives his one card; a second card from him is refused at his band's limit.
        long coins = h.Server.Accounts.Find(a.Id)!.Coin;
        Assert.Equal(0, a.Donate(key, h.Player.Id).Result);
        Assert.Equal(coins + 200, h.Server.Accounts.Find(a.Id)!.Coin);
        Assert.Equal((int)SCClubMessageResultType.Lure_request_player_reach_max, a.Donate(key, h.Player.Id).Result);
        Assert.True(h.PumpUntil(() => OwnRequest(h)?.ReceivedCount == 1 && card.getLureTotalCount == 1), "the first card counted on the client");
        Assert.Equal("1/2", card.Lab_Progress!.text);

        // The second fills it: the card leaves the chat and the result dialog opens with the cards in the store.
        Assert.Equal(0, b.Donate(key, h.Player.Id).Result);
        Assert.True(h.PumpUntil(() => UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.DialogFormG_Club)), "the result dialog");
        Assert.Equal(2, h.Server.Lures.Find(h.Player.Id, Fish)?.Cards);
        Assert.True(h.PumpUntil(() => list.GetShowPopParent(key) == null), "the full request left the chat");

        // A second request before the wait is over opens the wait panel with its gem price.
        var send = view.clubChatPanel.sendPanel!;
        send.OnRequestClick();
        var tips = view.clubChatPanel.tipsPanel!;
        Assert.True(tips.WaitShown, "the wait panel");
        Assert.False(send.picker!.IsShown);
        Assert.Equal(48, tips.gemPrice);
        Assert.Equal("48", tips.Lab_num!.text);
        // Enough gems: the skip face is white; once paid it turns black and takes no second tap.
        Assert.True(tips.isGemEnough);
        Assert.Equal(Engine.Math.Color.white, tips.S_Ok!.color);
        Assert.True(tips.OnSendClick());
        Assert.Equal(Engine.Math.Color.black, tips.S_Ok.color);
        Assert.False(tips.okCollider!.enabled);
    }

    [Fact]
    public void Refusals_an_expired_request_and_a_lost_push_leave_the_client_right()
    {
        using var h = Start();
        var (owner, a, b, clubId) = LureClub(h);
        using var _o = owner;
        using var _a = a;
        using var _b = b;
        var view = OpenChat(h);
        long key = RequestFromPicker(h, view);

        // A member without a card of the lure is refused.
        h.Server.Lures.Grant(owner.Id, Fish, 1, 0);
        Assert.Equal((int)SCClubMessageResultType.Lure_request_player_has_no_lure, owner.Donate(key, h.Player.Id).Result);

        // The connection drops between a donation and its push: the chat asks again once back.
        h.Server.DropConnections();
        using var late = Donor(h, clubId);
        Assert.Equal(0, late.Donate(key, h.Player.Id).Result);
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal), "back to normal");
        Assert.True(h.PumpUntil(() => OwnRequest(h)?.ReceivedCount == 1), "the donation refetched after the reconnection");

        // Eight days on, the request takes no more donations.
        s_Offset = 8L * 86_400_000;
        using var after = Donor(h, clubId);
        Assert.Equal((int)SCClubMessageResultType.Lure_request_time_out, after.Donate(key, h.Player.Id).Result);
    }

    [Fact]
    public void A_donation_from_the_card_pays_shows_its_reward_once_and_the_display_goes_away()
    {
        using var h = Start();
        var (owner, a, b, _) = LureClub(h);
        using var _o = owner;
        using var _a = a;
        using var _b = b;
        // A member asks; the client holds three cards to give.
        var posted = a.Chat(new CSClubMessage { Type = (int)ClubChatRequestDataType.RequestLures, MessageSearchType = 4, TimeMil = 1, FishId = Fish });
        Assert.Equal(0, posted.Result);
        long key = posted.Messages.LureRequests.Single().TimeMil;
        h.Server.Lures.Grant(h.Player.Id, Fish, 1, 3);
        h.RefreshPlayer(() => h.Player.GetLureItemByFishId(Fish)?.cardNum == 3);
        var view = OpenChat(h);
        var list = view.clubChatPanel!.area!.clubChatScrollLoop!;
        Assert.True(h.PumpUntil(() => list.GetShowPopParent(key)?.gameObject.GetComponentInChildren<ClubChatRequestLure>() is { isCanDonateCount: true }), "the card to give to");
        var card = list.GetShowPopParent(key)!.gameObject.GetComponentInChildren<ClubChatRequestLure>()!;
        var tips = view.clubChatPanel!.tipsPanel!;
        long coins = h.Player.Coin;

        Assert.True(card.OnDonateClick());
        Assert.True(h.PumpUntil(() => h.Player.GetLureItemByFishId(Fish)?.cardNum == 2 && h.Player.Coin == coins + 200), "the card given and the coins paid");
        // The reply's coins wait in the bar's counters while the reward flies to them, and only a few frames.
        var bar = Game.lobby.InteractDataProxy.BarState;
        Assert.False(bar.IsAllowSetCurrencyNum, "the counters followed the donation's coins at once");
        for (int i = 0; i < Game.ui.CurrencyCounterHold.CounterHoldFrames + 1; i++) h.Step();
        Assert.True(bar.IsAllowSetCurrencyNum, "the counters stayed frozen");
        Assert.True(h.PumpUntil(() => tips.RewardShown), "the reward display");
        Assert.Equal("+200", tips.lab_CoinCount!.text);
        // The display leaves by itself, and nothing of it stays over the chat.
        Assert.True(h.PumpUntil(() => !tips.RewardShown && !tips.gameObject.activeSelf, 600), "the display went away");
        for (int i = 0; i < 120; i++) h.Step();
        Assert.False(tips.gameObject.activeSelf, "the display came back");
    }

    [Fact]
    public void The_pack_members_and_both_event_ranks_reach_the_client_caches()
    {
        using var h = Start();
        var (owner, a, b, clubId) = LureClub(h);
        using var _o = owner;
        using var _a = a;
        using var _b = b;
        var club = Club;
        var members = club.ClubPackModel.memberInfoTimeData;
        members.SetSearchMemberInfo(clubId, "cp-1");
        members.NetStateCheck();
        var clubRank = club.GetClubClubEventRankData("ce-1", clubId, "ce-room-1");
        clubRank.NetStateCheck();
        var mates = club.GetEventRankData("ce-1", clubId, "ce-room-1");
        mates.NetStateCheck();
        var quest = club.GetSingleEventRankData("ce-1", clubId, "ce-room-1", 7);
        quest.NetStateCheck();
        Assert.True(h.PumpUntil(() => members.CurrDataState == Game.util.NetDataState.SUCCESS && clubRank.rankListInfo.Count > 0 && quest.rankListInfo.Count == 4),
            "the three answers; " + members.CurrDataState + " " + clubRank.rankListInfo.Count + " " + quest.rankListInfo.Count);
        // Real players only: none has devoted anything yet, so the pack lists no devoted member and a total of none.
        Assert.Equal(0, members.GetDevoteNum(clubId, "cp-1"));
        Assert.Empty(members.GetMembers(clubId, "cp-1"));
        Assert.True(members.HasDecoteNum(clubId, "cp-1"));
        Assert.Equal(members.GetMembers(clubId, "cp-1").Sum(m => m.coin_num), members.GetDevoteNum(clubId, "cp-1"));
        Assert.Contains(clubRank.rankListInfo, r => r.isSelf && r.clubInfo?.ClubName == "Lure Anglers");
        // Every placed member scored; a player who has not is the list's last row, unplaced.
        Assert.All(mates.rankListInfo.Where(r => r.no > 0), r => Assert.True(r.point > 0));
        Assert.All(mates.rankListInfo.Where(r => r.no == 0), r => Assert.Equal((h.Player.Id, 0), (r.playerId, r.point)));
        Assert.Equal(mates.rankListInfo.Count, mates.selfCount);
        Assert.Contains(quest.rankListInfo, r => r.playerId == h.Player.Id);
    }
}
