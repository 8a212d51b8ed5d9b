using Game.club;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using Google.Protobuf;
using Game.player.club;

namespace Game.Tests.club;

/// <summary>
/// The club replies on the stores: founding, applications, settings and invitations take their snapshot and records
/// in the lobby's handling only (their packet handlers just hand them on); the member reply's handler applies its
/// own, whichever procedure runs.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubReplyHandlerTests : IDisposable
{
    private readonly CardFacade m_Facade = new();
    private readonly PlayerDataProxy m_Player = new(PlayerDataProxy.NAME) { Neighbours = new PlayerStoreNeighboursRecorder() };
    private readonly ClubProxy m_Club = new() { FormUp = _ => false, Road = new Game.Tests.net.RoadFake() };

    public ClubReplyHandlerTests()
    {
        m_Player.NotifyTarget = m_Facade;
        m_Facade.RegisterProxy(m_Player);
        m_Facade.RegisterProxy(m_Club);
        m_Player.Id = "me";
    }

    public void Dispose() => m_Facade.Dispose();

    private static NetMessage Packet(int id, IMessage sc)
    {
        var content = sc.ToByteArray();
        return new NetMessage(new SCPacketHeader { MsgId = id, TransId = 1, PacketLength = 12 + content.Length }, content);
    }

    private static CCUserData InClub(string? clubId) => new()
    {
        BaseData = clubId == null ? new CCUserDataBase { Id = "me", HasJoinClub = false } : new CCUserDataBase { Id = "me", HasJoinClub = true, ClubId = clubId },
    };

    private static SCMessage Reply(int id, object sc) => new(id, sc);

    /// <summary>What each of these packet handlers hands on, with the lobby's handling that follows it.</summary>
    public static TheoryData<string, int, IMessage> HandedOn => new()
    {
        { "founding", Constant.CSMsg.SC_CLUB_CREATE, new SCClubCreate { Result = 0, ClubInfo = ClubFixture.Info("c9"), UserData = InClub("c9") } },
        { "joining", Constant.CSMsg.SC_CLUB_APPLY, new SCClubApply { Result = 0, Request = new CSClubApply { Type = 3, ClubId = "c9" }, UserData = InClub("c9") } },
        { "settings", Constant.CSMsg.SC_CLUB_SETTING, new SCClubSetting { Result = 0, ClubInfo = ClubFixture.Info("c9"), UserData = InClub("c9") } },
        { "invitation", Constant.CSMsg.SC_CLUB_INVITE, new SCClubInvite { Result = 0, Request = new CSClubInvite { Type = 4, ClubIds = { "c9" } }, UserData = InClub("c9") } },
    };

    // Outside the lobby (a match) nobody hears these replies: the packet handler alone changes no store.
    [Theory]
    [MemberData(nameof(HandedOn))]
    public void The_packet_handler_alone_applies_neither_snapshot_nor_club_record(string name, int id, IMessage sc)
    {
        PacketHandlerBase handler = id switch
        {
            Constant.CSMsg.SC_CLUB_CREATE => new SCClubCreateHandle(),
            Constant.CSMsg.SC_CLUB_APPLY => new SCClubApplyHandler(),
            Constant.CSMsg.SC_CLUB_SETTING => new SCClubSettingHandler(),
            _ => new SCClubInviteHandler(),
        };
        handler.Handle(this, Packet(id, sc));
        Assert.False(m_Player.HasJoinClub, name);
        Assert.Null(m_Club.getMyClubInfoModel());
    }

    [Fact]
    public void A_founding_sets_the_membership_and_the_own_club_and_a_refusal_only_its_snapshot()
    {
        m_Club.LobbyReplies.ClubCreateFinish(this, Reply(Constant.CSMsg.SC_CLUB_CREATE, new SCClubCreate { Result = (int)ClubCreateResType.eu_Already_In_Club, ClubInfo = ClubFixture.Info("c9"), UserData = InClub(null) }));
        Assert.Null(m_Club.getMyClubInfoModel());

        m_Club.LobbyReplies.ClubCreateFinish(this, Reply(Constant.CSMsg.SC_CLUB_CREATE, new SCClubCreate { Result = 0, ClubInfo = ClubFixture.Info("c1"), UserData = InClub("c1") }));
        Assert.True(m_Player.HasJoinClub);
        Assert.Equal("c1", m_Club.getMyClubInfoModel()!.ClubId);
    }

    [Fact]
    public void Applications_and_settings_take_effect_in_the_lobby_handling()
    {
        m_Player.UpdatePlayerData(InClub("c1"), false, false, false);
        var list = new SCClubApply { Result = 0, Request = new CSClubApply { Type = 1, ClubId = "c1" } };
        list.ApplyInfos.Add(new CCClubApply { UserId = "x", ApplyTimeMil = 5 });
        m_Club.LobbyReplies.ClubApplyFinish(this, Reply(Constant.CSMsg.SC_CLUB_APPLY, list));
        Assert.Equal(1, m_Club.GetApplyCount());

        var own = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.HandleRequest(new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info("c1") });
        m_Club.LobbyReplies.ClubApplyFinish(this, Reply(Constant.CSMsg.SC_CLUB_APPLY, new SCClubApply { Result = 0, Request = new CSClubApply { Type = 2, ClubId = "c1", OpUid = "x", IsAccept = true } }));
        Assert.Equal(Game.util.NetDataState.NONE, own.CurrDataState);

        m_Club.LobbyReplies.ClubSettingFinish(this, Reply(Constant.CSMsg.SC_CLUB_SETTING, new SCClubSetting { Result = 2, ClubInfo = new CCClubInfo { ClubId = "c1", Name = "Refused" } }));
        Assert.NotEqual("Refused", m_Club.getMyClubInfoModel()!.ClubName);
        m_Club.LobbyReplies.ClubSettingFinish(this, Reply(Constant.CSMsg.SC_CLUB_SETTING, new SCClubSetting { Result = 0, ClubInfo = new CCClubInfo { ClubId = "c1", Name = "Renamed" } }));
        Assert.Equal("Renamed", m_Club.getMyClubInfoModel()!.ClubName);
        // Granted without a record: the old record stays.
        m_Club.LobbyReplies.ClubSettingFinish(this, Reply(Constant.CSMsg.SC_CLUB_SETTING, new SCClubSetting { Result = 0 }));
        Assert.Equal("Renamed", m_Club.getMyClubInfoModel()!.ClubName);
    }

    // An invitation reply acts only when it carries a result: one without applies not even its snapshot and sends
    // no general update notice; one with applies its snapshot (an accepted invitation makes the player a member).
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_invitation_reply_without_a_result_does_nothing_at_all(bool withResult, bool joined)
    {
        var reply = new SCClubInvite { Request = new CSClubInvite { Type = 4, ClubIds = { "c2" } }, UserData = InClub("c2") };
        if (withResult) reply.Result = 0;
        m_Facade.Sent.Clear();
        Game.mail.MailMenuReplies.SCMessageClubInvite(this, Reply(Constant.CSMsg.SC_CLUB_INVITE, reply));
        Assert.Equal(joined, m_Player.HasJoinClub);
        Assert.Equal(joined, m_Facade.Sent.Any(n => n.Name == Constant.ViewMessage.MSG_NOTIFY_UPDATE));
    }

    /// <summary>Notes the own member list's state each time the club screens are told to fetch their lists again.</summary>
    private sealed class FetchAgainListener(ClubProxy club) : Mvc.Mediator("FetchAgainListener")
    {
        public List<Game.util.NetDataState> StatesSeen { get; } = new();
        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_FORCE_GETNEWINFO };
        public override void HandleNotification(Mvc.INotification n) => StatesSeen.Add(club.ClubSearchModel.searchClubMembersInfoTimeData_Self.CurrDataState);
    }

    // A decision on an applicant, accepted or refused, by the reply's result: the club screens are told to fetch
    // again while the member list is still as it was, and only a successful decision marks it never loaded.
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, true)]
    [InlineData((int)ClubApplyResType.eu_Club_Member_Max, true, false)]
    [InlineData((int)ClubApplyResType.eu_Already_Handle, false, false)]
    public void A_decision_on_an_applicant_asks_the_lists_again_before_the_member_list_goes_stale(int result, bool accept, bool stale)
    {
        m_Player.UpdatePlayerData(InClub("c1"), false, false, false);
        var own = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.HandleRequest(new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info("c1") });
        var loaded = own.CurrDataState;
        Assert.NotEqual(Game.util.NetDataState.NONE, loaded);
        var listener = new FetchAgainListener(m_Club);
        m_Facade.RegisterMediator(listener);

        m_Club.LobbyReplies.ClubApplyFinish(this, Reply(Constant.CSMsg.SC_CLUB_APPLY, new SCClubApply { Result = result, Request = new CSClubApply { Type = 2, ClubId = "c1", OpUid = "x", IsAccept = accept } }));

        Assert.Equal(new[] { loaded }, listener.StatesSeen);
        Assert.Equal(stale ? Game.util.NetDataState.NONE : loaded, own.CurrDataState);
    }

    [Fact]
    public void Leaving_applies_the_snapshot_and_the_store_forgets_the_club()
    {
        m_Player.UpdatePlayerData(InClub("c1"), false, false, false);
        m_Club.UpdateSelfClubSettingData(ClubFixture.Info("c1"));
        // The own record is set again after the snapshot's membership change, so only the leave reply forgets it.
        Assert.NotNull(m_Club.getMyClubInfoModel());
        var handler = new SCClubMemberHandler();
        handler.Handle(this, Packet(handler.Id, new SCClubMember { Result = 0, Type = 4, ClubId = "c1", UserData = InClub(null) }));
        Assert.False(m_Player.HasJoinClub);
        Assert.Null(m_Club.getMyClubInfoModel());
    }

    public static TheoryData<int, DialogGClubMsgType?> Refusals => new()
    {
        { (int)ClubApplyResType.eu_Club_Member_Max, DialogGClubMsgType.eu_CclubFull },
        { (int)ClubApplyResType.eu_Already_In_Club, DialogGClubMsgType.eu_AlreadyInOtherClub },
        { (int)ClubApplyResType.eu_No_Premissions, DialogGClubMsgType.eu_NoPermission },
        { (int)ClubApplyResType.eu_Not_Allow_Apply, null },
        { (int)ClubApplyResType.eu_Other, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_application_operation_shows_its_club_dialog(int result, DialogGClubMsgType? dialog) =>
        Assert.Equal(dialog, ClubLobbyReplies.ApplyRefusalDialog(result));
    [Fact]
    public void The_club_pack_command_shows_the_current_pack_and_in_a_club_its_last_unclaimed_one()
    {
        m_Facade.RegisterCommand(Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA, typeof(UpdateClubPackDataCommand));
        var packs = m_Player.GetClubPackData();
        packs.nowClubPackData.Add(new PlayerClubPackSingleData(new CCClubPackSingleData { ActivityId = "now", ClubId = "c1" }));
        var last = new PlayerClubPackSingleData(new CCClubPackSingleData { ActivityId = "last", ClubId = "c1", HasReward = true, HasRewarded = false });
        packs.lastClubPackData.Add(last);

        m_Facade.SendNotification(Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA);
        Assert.Equal("now", m_Club.ClubPackModel.CurrShowClubPackData!.activity_id);
        Assert.Null(m_Club.ClubPackModel.LastCanGetRewardClubPackData);

        m_Player.UpdatePlayerData(InClub("c1"), false, false, false);
        m_Facade.SendNotification(Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA);
        Assert.Same(last, m_Club.ClubPackModel.LastCanGetRewardClubPackData);
        Assert.Contains(m_Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA);
        // The shown pack's member query asks about that club and pack.
        var members = m_Club.ClubPackModel.memberInfoTimeData;
        Assert.Equal(("c1", "now"), (members.clubID, members.activityID));
    }

    /// <summary>The lobby's visit state under its store's name, counting the pending-reward checks run.</summary>
    private sealed class VisitProxy : Mvc.Proxy, Game.flow.ILobbyVisitState
    {
        public int Checks;
        public VisitProxy() : base(Game.ui.ViewMsgHelper.InteractDataProxyName) { }
        public bool IsFirstShowMainUI { get; set; }
        public bool NotGetReward { get; set; }
        public bool CanShowOfferPopForm { get; set; }
        public bool CanPopStarRewardWindow { get; set; }
        public bool IsShowingBattlePassPopPanel { get; set; }
        public void CloseAbnormalShowingForm() { }
        public bool HasLobbyDuelRewards => false;
        public void CheckPendingRewards() => Checks++;
    }

    // A claim with nothing of its own to show hands over to the lobby's pending-reward checks at once (not through
    // a queued check event, which no one may answer): a mail claim whose mails held no items, and a club pack claim
    // whatever its reply holds. A claim with items shows them instead.
    [Theory]
    [InlineData("mail claim without items", 1)]
    [InlineData("mail claim with items", 0)]
    [InlineData("mail read", 0)]
    [InlineData("club pack claim", 1)]
    public void A_claim_with_nothing_to_show_runs_the_pending_reward_checks_at_once(string claim, int checks)
    {
        var visit = new VisitProxy();
        m_Facade.RegisterProxy(visit);
        Game.mail.MailDataStore.Current.setMailItemData(new Game.mail.MailItemModel(new[] { new CCMailItem { MailId = 5, State = 1, ValidEt = 9 } }));
        var mails = new SCHandleMails { Result = 0, HandleType = claim == "mail read" ? 1 : 2, MailIds = { 5 }, RequestMailIds = { 5 } };
        if (claim == "mail claim with items") mails.Ritems.Add(new CCMailRewardItem { Id = 5, ItemRewards = { new CCItem { Type = 1, Num = 10 } } });
        if (claim == "club pack claim") m_Club.LobbyReplies.ClubPackReward(this, new SCMessage(Constant.CSMsg.SC_CLUB_PACK_REWARD, new SCClubPackReward()));
        else Game.mail.MailMenuReplies.SCMessageHandleMails(this, new SCMessage(Constant.CSMsg.SC_HANDLE_MAILS, mails));
        Assert.Equal(checks, visit.Checks);
    }
}
