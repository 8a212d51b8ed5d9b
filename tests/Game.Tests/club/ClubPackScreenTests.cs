using Engine.Scene;
using Game.club;
using Game.clubpage;
using Game.core;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.screens;
using Game.player.club;

namespace Game.Tests.club;

/// <summary>
/// The club pack screen over a club store whose requests are recorded: the members asked for on opening, the last
/// pack's reward offered while the new pack has not started and claimed by its button, and the start of the new
/// pack claiming it and asking for the members again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubPackScreenTests : IDisposable
{
    private readonly UITestWorld W = new();
    private readonly ClubFixture F = new("me", "club1");
    private long m_Server = TimeUtil.TimeServer.GetServeTimeMil();
    private double m_Real = 10;

    public ClubPackScreenTests()
    {
        ClubScreens.Register();
        ClubPageScreens.Register();
        F.Club.NotifyTarget = null;
        W.Facade.RegisterProxy(F.Club);
    }

    public void Dispose() => W.Dispose();

    private const long Day = 86_400_000;

    /// <summary>The current pack starts running in <paramref name="startsIn"/> ms; last week's packs of this and another club pay a reward.</summary>
    private void Packs(long startsIn, bool lastPays)
    {
        long now = m_Server;
        var data = new CCClubPackData();
        data.NowDatas.Add(new CCClubPackSingleData { JoinMil = now - Day, JoinEndMil = now + startsIn, DurEndMil = now + startsIn + 7 * Day, ClubId = "club1", ActivityId = "cp-1", JoinSuccess = true, EventScheId = 1 });
        data.LastDatas.Add(new CCClubPackSingleData { JoinEndMil = now - 8 * Day, DurEndMil = now - Day, ClubId = "club1", ActivityId = "cp-0", HasReward = lastPays, EventScheId = 1 });
        data.LastDatas.Add(new CCClubPackSingleData { JoinEndMil = now - 8 * Day, DurEndMil = now - Day, ClubId = "old-club", ActivityId = "cp-old", HasReward = lastPays, EventScheId = 1 });
        F.Player.GetClubPackData().UpdatePlayerClubPackData(data);
        F.Club.UpdateClubPackShowData(F.Player.GetNowClubPackData(), lastPays ? F.Player.GetLastTopCanGetReward("club1") : null);
    }

    private static SCClubPack Reply(string activity) => new()
    {
        Result = 0, ClubId = "club1", ActivityId = activity, DevotedCount = 700,
        Items = { new CCClubPackItem { MemberInfo = ClubFixture.Member("me", 0), CoinNum = 400, JoinSuccess = true }, new CCClubPackItem { MemberInfo = ClubFixture.Member("b", 0), CoinNum = 300, JoinSuccess = true } },
    };

    private ClubPackMediator Open()
    {
        W.Open(UIFormId.ClubPackForm);
        W.Step(2);
        var m = W.Mediator<ClubPackMediator>(ClubPackMediator.NAME);
        m.ServerNow = () => m_Server;
        m.RealTime = () => m_Real;
        return m;
    }

    private void Tick(ClubPackMediator m)
    {
        m_Real += 1.1;
        m.OnUpdate(0, 0);
    }

    private List<string> Claimed() => F.LastSent(CSClubPackReward.Parser, Constant.CSMsg.CS_CLUB_PACK_REWARD).ActivityIds.ToList();

    [Fact]
    public void Opening_asks_for_the_members_even_when_the_cache_is_fresh_and_shows_them_most_coins_first()
    {
        Packs(-Day, lastPays: false);
        var cache = F.Club.ClubPackModel.memberInfoTimeData;
        cache.SetSearchMemberInfo("club1", "cp-1");
        cache.NetStateCheck();
        F.Club.UpdateClubPackMemberInfo(Reply("cp-1"));
        Assert.Equal(NetDataState.SUCCESS, cache.CurrDataState);
        int asked = F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO);

        var m = Open();
        Assert.Equal(asked + 1, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO));
        Assert.True(m.IsLoading);
        F.Club.UpdateClubPackMemberInfo(Reply("cp-1"));
        Assert.False(m.IsLoading);
        Assert.Equal(2, m.ShownCount);
        Assert.False(m.m_view!.btn_OpenPack!.gameObject.activeSelf, "a running pack offers nothing to open");
        Assert.False(m.m_view.lab_NoData!.gameObject.activeSelf);
    }

    [Fact]
    public void Before_the_new_pack_starts_the_last_packs_reward_is_offered_and_its_button_claims_every_waiting_pack()
    {
        Packs(Day, lastPays: true);
        var m = Open();
        Assert.Equal("cp-0", F.LastSent(CSClubPack.Parser, Constant.CSMsg.CS_CLUB_PACK_INFO).ActivityId);
        F.Club.UpdateClubPackMemberInfo(Reply("cp-0"));
        var open = m.m_view!.btn_OpenPack!;
        Assert.True(open.gameObject.activeSelf, "the last pack's reward offered");

        W.Click(open.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(new[] { "cp-0", "cp-old" }, Claimed());
        Assert.False(open.gameObject.activeSelf);
    }

    [Fact]
    public void A_claim_without_an_answer_is_said_to_have_failed_and_offered_again_and_the_screen_closes()
    {
        Packs(Day, lastPays: true);
        var m = Open();
        F.Club.UpdateClubPackMemberInfo(Reply("cp-0"));
        var open = m.m_view!.btn_OpenPack!;
        W.Click(open.gameObject.GetComponent<UIWidget>()!);
        Assert.True(m.ClaimWaiting);
        Assert.False(open.gameObject.activeSelf);

        // While it waits, nothing is claimed twice and nothing is said.
        while (m_Real < 10 + ClubPackMediator.ClaimReplySeconds - 2) Tick(m);
        Assert.Equal(1, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_REWARD));
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.DialogFormG_Club));

        Tick(m);
        Tick(m);
        W.Step(2);
        Assert.False(m.ClaimWaiting);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.DialogFormG_Club), "the failed claim is told");
        Assert.True(open.gameObject.activeSelf, "the reward is offered again");
        var dialog = UIExtension.GetUIForm(W.UI, UIFormId.DialogFormG_Club)!;
        W.Click(dialog.transform.FindDeep("Btn_Confirm")!.gameObject.GetComponent<UIWidget>()!);
        W.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.DialogFormG_Club));
        W.Click(open.gameObject.GetComponent<UIWidget>()!);
        Assert.Equal(2, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_REWARD));

        // An answer ends the wait; the screen still closes.
        F.Club.Notify(Constant.ViewMessage.MSG_UPDATE_CLUBPACKDATA, null);
        Assert.False(m.ClaimWaiting);
        m.OnPressEscapeKey();
        W.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(W.UI, UIFormId.ClubPackForm));
    }

    [Fact]
    public void The_new_pack_starting_while_open_claims_the_last_reward_and_asks_for_its_members()
    {
        Packs(2_000, lastPays: true);
        var m = Open();
        F.Club.UpdateClubPackMemberInfo(Reply("cp-0"));
        Tick(m);
        Assert.Equal(Game.player.club.ClubPackActivityType.BeforeStart, m.lastType);
        Assert.Equal(0, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_REWARD));
        int asked = F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO);

        m_Server += 3_000;
        Tick(m);
        Assert.Equal(new[] { "cp-0", "cp-old" }, Claimed());
        Assert.Equal("cp-1", F.LastSent(CSClubPack.Parser, Constant.CSMsg.CS_CLUB_PACK_INFO).ActivityId);
        Assert.True(F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO) > asked);
        Assert.False(m.m_view!.btn_OpenPack!.gameObject.activeSelf);

        // Within the second nothing more is done.
        int sent = F.Sent.Count;
        m.OnUpdate(0, 0);
        Assert.Equal(sent, F.Sent.Count);
    }

    [Fact]
    public void A_refused_member_query_is_asked_again_at_each_once_a_second_update_and_not_in_between()
    {
        Packs(-Day, lastPays: false);
        var m = Open();
        var refused = new SCClubPack { Result = 1, ClubId = "club1", ActivityId = "cp-1" };
        var asks = new List<int>();
        for (int tick = 0; tick < 8; tick++)
        {
            int before = F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO);
            F.Club.UpdateClubPackMemberInfo(refused);
            Tick(m);
            // Within the same second the update does nothing more.
            m.OnUpdate(0, 0);
            asks.Add(F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO) - before);
        }
        // Ticks 1.1 s apart: one new ask at each, however long the server keeps refusing.
        Assert.Equal(Enumerable.Repeat(1, 8), asks);
        Assert.Equal("cp-1", F.LastSent(CSClubPack.Parser, Constant.CSMsg.CS_CLUB_PACK_INFO).ActivityId);

        // An answer ends the asking.
        F.Club.UpdateClubPackMemberInfo(Reply("cp-1"));
        int sent = F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO);
        Tick(m);
        Tick(m);
        Assert.Equal(sent, F.SentCount(Constant.CSMsg.CS_CLUB_PACK_INFO));
    }

    /// <summary>
    /// The level column shows the bare level (the player's current one on the own row); the own row changes only the
    /// name's colour, so its level, coins and role keep the colours every row has.
    /// </summary>
    [Fact]
    public void A_member_rows_level_is_the_bare_number_and_the_own_row_only_darkens_the_name()
    {
        var row = ClubPackMemberInfo.Build(new GameObject(W.World, "Grid").transform, 0);
        row.Player = () => F.Player;
        F.Player.Lv = 23;
        row.Init();
        var other = ClubFixture.Member("b", 0);
        other.Lv = 7;
        row.SetMemberInfo(new ClubMemberClubPackInfoData(new CCClubPackItem { MemberInfo = other, CoinNum = 300, JoinSuccess = true }) { No = 2 });
        var look = (row.lab_LV!.color, row.lab_Cups!.color, row.lab_Member!.color);
        Assert.Equal(("7", "300", UIPalette.TextLight), (row.lab_LV.text, row.lab_Cups.text, row.lab_PlayerName!.color));

        var me = ClubFixture.Member("me", 0);
        me.Lv = 3;
        row.SetMemberInfo(new ClubMemberClubPackInfoData(new CCClubPackItem { MemberInfo = me, CoinNum = 400, JoinSuccess = true }) { No = 1 });
        Assert.Equal(("23", "400", UIPalette.Ink), (row.lab_LV.text, row.lab_Cups.text, row.lab_PlayerName.color));
        Assert.Equal(look, (row.lab_LV.color, row.lab_Cups.color, row.lab_Member.color));
    }

    /// <summary>
    /// A member's place medal: the first three places' medals at 110, the plain badge after at 95, square, and each
    /// inside the row's bar (a recycled row that drops from a medal place to the badge shrinks back).
    /// </summary>
    [Fact]
    public void A_member_rows_place_medal_takes_the_places_width_and_fits_the_row()
    {
        var row = ClubPackMemberInfo.Build(new GameObject(W.World, "Grid").transform, 0);
        row.Player = () => F.Player;
        row.Init();
        foreach (var (no, sprite, size) in new[] { (1, "UI_event_prize_1", 110), (3, "UI_event_prize_3", 110), (4, Game.tables.sprites.UISpriteNames.Icon_RankNoramlNoBack, 95), (2, "UI_event_prize_2", 110), (12, Game.tables.sprites.UISpriteNames.Icon_RankNoramlNoBack, 95) })
        {
            row.SetMemberInfo(new ClubMemberClubPackInfoData(new CCClubPackItem { MemberInfo = ClubFixture.Member("b", 0), CoinNum = 1, JoinSuccess = true }) { No = no });
            var medal = row.icon_rankMedal!;
            Assert.Equal((no, sprite, size, size), (no, medal.spriteName, medal.width, medal.height));
            var bar = row.Icon_Background!;
            Assert.True(medal.height <= bar.height && MathF.Abs(medal.transform.localPosition.X) + medal.width / 2f <= bar.width / 2f,
                $"place {no}: a {medal.width}x{medal.height} medal at {medal.transform.localPosition.X} stands over the {bar.width}x{bar.height} bar");
        }
    }

    /// <summary>
    /// A member row: the player's own on the club atlas's light bar, another member's on the black bar; a tap opens
    /// the member's profile card (the own card on the own row) without its club part.
    /// </summary>
    [Theory]
    [InlineData("me", "Club", "UI_vs_bluebar", PlayerInfoTarget.self)]
    [InlineData("b", "NewCommonAtlas", "UI_Bg_Black", PlayerInfoTarget.other)]
    public void A_member_row_shows_its_bar_and_opens_the_members_card_without_its_club_part(string id, string atlas, string bar, PlayerInfoTarget target)
    {
        var row = ClubPackMemberInfo.Build(new GameObject(W.World, "Grid").transform, 0);
        row.Player = () => F.Player;
        row.Init();
        var sent = new List<(string Name, object? Body)>();
        row.Notify = (name, b) => sent.Add((name, b));
        row.SetMemberInfo(new ClubMemberClubPackInfoData(new CCClubPackItem { MemberInfo = ClubFixture.Member(id, 0), CoinNum = 300, JoinSuccess = true }) { No = 1 });
        Assert.Equal((atlas, bar), (row.Icon_Background!.atlasName, row.Icon_Background.spriteName));
        row.OnBackgroundClick();
        var (note, raw) = Assert.Single(sent);
        Assert.Equal(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, note);
        var body = Game.account.OpenPlayreInfoFormCommand.ForClubList(Assert.IsType<ClubProfileRequest>(raw).PlayerId, "me");
        Assert.Equal((PlayerInfoShowType.Profile, target, ShowInfoRange.PSOnly_UnClub, UIFormId.PlayerInfoEnterForm, id),
            (body.ShowType, body.infoTarget, body.showInfoRange, body.formID, body.playerId));
    }
}
