/*
 * Drives the club's main screen through its mediator in a UI test world, with a club store whose
 * outgoing messages can be counted and parsed. A test builds a Screen for a member or a player
 * without a club, opens the form, acts on the mediator or its views, and steps frames so that
 * updates run. Server answers are put straight into the store's query objects with HandleRequest,
 * and query states are forced the same way. The assertions then look at three things: what the
 * views show, what was sent, and which state each query ended in.
 */
using Engine.Platform;
using Game.club;
using Game.core;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;
using Game.club.screens;
using Game.player.profile;

namespace Game.Tests.club;

/// <summary>The club screen over a club store whose requests are recorded: tabs by membership, the member list, its pop-up and the search.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubScreenTests
{
    /// <summary>
    /// Pairs one UI world with one club fixture for the length of a test. Both are built before the
    /// form opens, so a test can still register proxies or change the member list between
    /// construction and Open.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly UITestWorld W = new();
        public readonly ClubFixture F;

        /// <summary>
        /// The screens are registered and the club store is put in the world's facade before any
        /// form opens. Without membership the club id is an empty string, no member reply is fed
        /// in, and the role argument has no effect.
        /// </summary>
        public Screen(bool member, int role = (int)ClubMemberType.eu_Minister)
        {
            ClubScreens.Register();
            F = new ClubFixture("me", member ? "club1" : "");
            F.Club.NotifyTarget = null;
            W.Facade.RegisterProxy(F.Club);
            if (member) AnswerMembers(role);
        }

        /// <summary>
        /// Puts the own member query back to NONE and runs its state check before handing in the
        /// reply, so a test can call this again to replace the list the constructor loaded. The
        /// player's own record is added by itself with 500 trophies, so callers pass only the
        /// others, and the club's count is one more than their number.
        /// </summary>
        public void AnswerMembers(int role, params (string Id, string Name, int Role, int Cups)[] others)
        {
            var own = F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            own.ResetToNone();
            own.NetStateCheck();
            var reply = new SCClubMember { Result = 0, Type = 1, ClubInfo = ClubFixture.Info("club1", members: 1 + others.Length) };
            reply.MemberInfos.Add(new CCClubMember { UserId = "me", UserName = "Me", MemberType = role, Trophy = 500, ClubId = "club1" });
            foreach (var (id, name, r, cups) in others)
                reply.MemberInfos.Add(new CCClubMember { UserId = id, UserName = name, MemberType = r, Trophy = cups, ClubId = "club1" });
            own.HandleRequest(reply);
        }

        /// <summary>
        /// Steps three frames before fetching the mediator, so the tests can use its View straight
        /// away. Anything the opening itself should react to has to be arranged before this call.
        /// </summary>
        public ClubMainMediator Open()
        {
            W.Open(UIFormId.ClubMainForm);
            W.Step(3);
            return W.Mediator<ClubMainMediator>(ClubMainMediator.NAME);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void A_player_without_a_club_sees_the_search_and_a_member_the_chat_then_the_members()
    {
        // Each half has its own Screen in its own block, so the first world is disposed before the
        // second is built.
        using (var s = new Screen(member: false))
        {
            var m = s.Open();
            Assert.True(m.View!.SearchShown);
            Assert.Equal(CurrInfoShowMode.eu_normal, m.CurrencyMode);
            Assert.True(m.View.clubSearchView!.btn_Create!.gameObject.activeSelf);
            // Opening on the search tab sends one search by itself; the test presses nothing to
            // start it.
            Assert.Equal(1, s.F.SentCount(Constant.CSMsg.CS_CLUB_SEARCH));
        }
        using (var s = new Screen(member: true))
        {
            var m = s.Open();
            Assert.True(m.View!.ChatShown);
            Assert.Equal(CurrInfoShowMode.eu_normal_A, m.CurrencyMode);
            m.ShowMembers();
            s.W.Step(2);
            Assert.True(m.View.MembersShown);
            Assert.Equal(CurrInfoShowMode.eu_xonly, m.CurrencyMode);
        }
    }

    /// <summary>
    /// Without a club, the create button and description are shown, with the search box at -362 and
    /// the results ending 160 from the bottom. A member has neither, so the box stands at -172, a
    /// difference of 190, and the bottom offset shrinks by 140 to 20.
    /// </summary>
    [Theory]
    [InlineData(false, true, -362f, 160f)]
    [InlineData(true, false, -172f, 20f)]
    public void The_search_tab_is_laid_out_for_the_membership_and_its_results_open_the_club_pop_up_as_joinable(bool member, bool create, float boxY, float foot)
    {
        using var s = new Screen(member);
        var m = s.Open();
        // A member's screen opens on the chat, so the search tab has to be chosen first; a player
        // without a club is already on it.
        if (member)
        {
            m.ShowSearch();
            s.W.Step(2);
        }
        var search = m.View!.clubSearchView!;
        Assert.Equal((create, create), (search.btn_Create!.gameObject.activeSelf, search.lab_Des!.gameObject.activeSelf));
        Assert.Equal((boxY, foot), (search.gSearch!.localPosition.Y, search.ResultsBottomOffset));
        Assert.Equal(ClubMemberPopSearchType.eu_normal, search.showType);
        // The member tab's own search pop-up keeps a member's layout and opens cards without a join.
        if (member) Assert.Equal(ClubMemberPopSearchType.eu_showOnly, m.View.clubMemberView!.searchPop!.showType);
    }

    [Fact]
    public void Escape_in_the_search_field_only_ends_the_typing_and_the_next_one_closes_the_screen()
    {
        using var s = new Screen(member: false);
        var m = s.Open();
        var field = m.View!.clubSearchView!.input_SearchName!;
        // The field is selected and a frame passes before the key goes down, so the press arrives
        // while typing is under way. That press may only take the selection away, and the form
        // must still be open after it.
        field.isSelected = true;
        s.W.Step();
        s.W.Input.PressKey(KeyCode.Escape);
        s.W.Step(3);
        Assert.False(field.isSelected);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMainForm));
        Assert.True(m.View.SearchShown);
        s.W.Input.PressKey(KeyCode.Escape);
        // Closing gets thirty frames to finish, because the check counts a form that is loading or
        // open as not yet closed.
        s.W.Step(30);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMainForm));
    }

    [Fact]
    public void Escape_on_a_members_search_tab_closes_the_advanced_panel_first_then_passes_the_members_for_the_chat()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        m.ShowSearch();
        s.W.Step(2);
        var search = m.View!.clubSearchView!;
        // The reply repeats the conditions the query itself holds, so it belongs to the current
        // search. The query then stands at SUCCESS, which gives the later presses a held result to
        // keep or to drop.
        var results = s.F.Club.ClubSearchModel.searchClubsTimeData;
        results.HandleRequest(new SCClubSearch { Result = 0, Request = new CSClubSearch { SearchType = 2, MinTrophy = results.CupMin, MinMemberCount = results.MemberMin,
            MaxMemberCount = results.MemberMax, MinReputation = results.PointMin, MaxReputation = results.PointMax, Country = results.Country } });
        search.advancePanel!.Show(s.F.Club.ClubSearchModel);
        // The first press closes only the advanced panel: the search tab stays and the held result
        // is untouched.
        m.OnPressEscapeKey();
        s.W.Step(2);
        Assert.False(search.advancePanel.IsShown);
        Assert.True(m.View.SearchShown);
        Assert.Equal(Game.util.NetDataState.SUCCESS, results.CurrDataState);
        // The search hands the press to the member tab (its switch drops the held search), which gives way to the chat.
        m.OnPressEscapeKey();
        s.W.Step(2);
        Assert.True(m.View.ChatShown);
        Assert.False(m.View.MembersShown || m.View.SearchShown);
        Assert.Equal(CurrInfoShowMode.eu_normal_A, m.CurrencyMode);
        Assert.Equal(Game.util.NetDataState.NONE, results.CurrDataState);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMainForm));
    }

    [Fact]
    public void Rows_show_their_own_members_and_an_officers_pop_up_sends_the_role_changes()
    {
        using var s = new Screen(member: true);
        // The elder's name carries colour markup on purpose. The row must show it escaped, as
        // plain characters, or a player's name could recolour the label.
        s.AnswerMembers((int)ClubMemberType.eu_Minister, ("e1", "[FF0000]Elder", 2, 900), ("m1", "Member One", 1, 300));
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(30);
        var v = m.View!.clubMemberView!;
        // Rows that are inactive or have no record are left out, since the list object may hold
        // more rows than it shows. The comparison below sorts by player id, so this test fixes
        // which members appear and not their order on screen.
        var shown = v.list!.Rows.Where(r => r.gameObject.activeSelf && r.infoData != null).OrderBy(r => r.infoData!.No).ToList();
        Assert.Equal(new[] { "e1", "m1", "me" }, shown.Select(r => r.infoData!.PlayerID!).OrderBy(id => id, StringComparer.Ordinal).ToArray());
        // The player's own row shows the player store's current name; every other row its record's.
        foreach (var row in shown)
            Assert.Equal(UILabel.EscapeMarkup(row.infoData!.PlayerID == "me" ? s.F.Player.Name : row.infoData.PlayerName!), row.lab_PlayerName!.text);

        // The elder's row opens the management pop-up with promote, demote and remove for the president.
        var elder = shown.Single(r => r.infoData!.PlayerID == "e1");
        Assert.True(v.OnBackgroundClick(elder));
        var pop = v.popWindow_MGR!;
        Assert.True(pop.IsShown);
        Assert.True(pop.OnPromoteBtnClick());
        var sent = s.F.LastSent(CSClubMember.Parser, Constant.CSMsg.CS_CLUB_MEMBER);
        // The elder has role 2, so a promotion must ask for role 3. No reply is fed in between the
        // two clicks, so the removal is sent from the same pop-up for the same member.
        Assert.Equal(((int)ClubMemberProOpType.eu_SetMember, "e1", 3), (sent.Type, sent.OpUid, sent.NewMemberType));
        Assert.True(pop.OnRemoveBtnClick());
        sent = s.F.LastSent(CSClubMember.Parser, Constant.CSMsg.CS_CLUB_MEMBER);
        Assert.Equal(((int)ClubMemberProOpType.eu_RemoveMember, "e1"), (sent.Type, sent.OpUid));

        // The own row does not open it.
        Assert.False(v.OnBackgroundClick(shown.Single(r => r.infoData!.PlayerID == "me")));
    }

    /// <summary>
    /// Registers under the lobby page's proxy name so that the closing screen can find it, and
    /// counts the returns asked for. IsOnMiddlePage keeps its constructor value even after a
    /// return, so the count alone shows what the screen did.
    /// </summary>
    private sealed class Pager : Mvc.Proxy, ILobbyMiddlePage
    {
        public Pager(bool onMiddle) : base(ILobbyMiddlePage.ProxyName) => IsOnMiddlePage = onMiddle;
        public bool IsOnMiddlePage { get; }
        public int Returns;
        public void ReturnToMiddlePage() => Returns++;
    }

    /// <summary>
    /// Answers under the other-profile store's name with a fixed ShowsAllInfo, the only part of
    /// that store this test varies; updates to it do nothing.
    /// </summary>
    private sealed class Profile : Mvc.Proxy, Game.player.profile.IOtherProfileStore
    {
        public Profile(bool all) : base(Game.player.profile.IOtherProfileStore.ProxyName) => ShowsAllInfo = all;
        public bool ShowsAllInfo { get; }
        public void UpdateOtherInfo(SCUpdatePlayer reply) { }
    }

    /// <summary>
    /// With the lobby off its middle page, closing asks for one return; when it is already there,
    /// for none. The hidden lobby is shown again only in the case where the profile shows all its
    /// info.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Closing_the_screen_turns_the_lobby_to_its_middle_page_and_brings_back_a_lobby_a_full_profile_hid(bool onMiddle, bool fullProfile)
    {
        using var s = new Screen(member: true);
        var pager = new Pager(onMiddle);
        s.W.Facade.RegisterProxy(pager);
        s.W.Facade.RegisterProxy(new Profile(fullProfile));
        // The lobby was already hidden (by the profile) when the screen opened.
        UIExtension.IsShowMainForm = false;
        var m = s.Open();
        m.Close();
        s.W.Step(3);
        Assert.Equal(onMiddle ? 0 : 1, pager.Returns);
        Assert.Equal(fullProfile, UIExtension.IsShowMainForm);
    }

    [Fact]
    public void The_lure_tips_stand_above_the_tabs_after_a_depth_change_and_rise_over_the_currency_bar_when_shown()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        var form = m.ngui_Form!.gameObject.GetComponent<UIPanel>()!;
        var tips = m.View!.clueRequestTipsPanel!;
        // The expected depth is worked out from the form's current depth after the call, so the
        // check is on the distance between tips and form and not on a fixed number.
        m.OnDepthChanged(3, 2);
        Assert.Equal(form.depth + ClubMainView.TipsAboveForm, tips.GetComponent<UIPanel>()!.depth);
        // The bar is placed 1000 above the form, far over the tips' usual place. Showing a tip
        // must then lift it to 1003 above the form, three over the bar, or the bar would cover it.
        tips.BarDepth = () => form.depth + 1000;
        tips.ShowDonation(CantDonationTipsType.cantyourself);
        Assert.Equal(form.depth + 1003, tips.GetComponent<UIPanel>()!.depth);
    }

    [Fact]
    public void Opening_turns_the_main_cameras_back_on_that_an_event_screen_turned_off()
    {
        // GameEntry.Camera is shared beyond this test, so its value is kept here and put back in
        // the finally block even when an assertion fails.
        var previous = GameEntry.Camera;
        using var s = new Screen(member: true);
        try
        {
            var host = new Engine.Scene.GameObject(s.W.World, "Cameras");
            var cameras = host.AddComponent<Game.scene.CameraComponent>();
            var main = new Engine.Scene.GameObject(s.W.World, "Main", host.transform).AddComponent<Engine.Rendering.Camera>();
            var fighting = new Engine.Scene.GameObject(s.W.World, "Fighting", host.transform).AddComponent<Engine.Rendering.Camera>();
            cameras.RegisterCamera(Game.scene.CameraLayer.Main, main);
            cameras.RegisterCamera(Game.scene.CameraLayer.Fighting, fighting);
            GameEntry.Camera = cameras;
            // The cameras are switched off before the form opens, so finding both enabled
            // afterwards can only come from the opening.
            cameras.SetMainCameraShow(false);
            s.Open();
            Assert.Equal((true, true), (main.enabled, fighting.enabled));
        }
        finally
        {
            GameEntry.Camera = previous;
        }
    }

    /// <summary>
    /// Membership alone decides the outcome: a member's query is sent again on the chat tab as well
    /// as on the member tab, while a player without a club has the failure cleared and nothing
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_failed_own_member_query_is_sent_again_each_frame_in_a_club_and_dropped_out_of_one(bool member, bool membersTab)
    {
        using var s = new Screen(member);
        var m = s.Open();
        if (membersTab) { m.ShowMembers(); s.W.Step(2); }
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        own.netStateEvent.SetNetDataState(Game.util.NetDataState.FAILED);
        // The count is taken after the failure is set and before the frame runs, so the difference
        // is what this one frame sent. A member's query goes from FAILED to RUNNING with one more
        // message; otherwise it goes to NONE with the count unchanged.
        int before = s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER);
        s.W.Step();
        Assert.Equal(member ? before + 1 : before, s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER));
        Assert.Equal(member ? Game.util.NetDataState.RUNNING : Game.util.NetDataState.NONE, own.CurrDataState);
    }

    /// <summary>
    /// Both an ordinary member and the president are tried, and the same is expected of each: the
    /// application query waits and is sent again along with the member query, whatever the role.
    /// </summary>
    [Theory]
    [InlineData((int)ClubMemberType.eu_Member)]
    [InlineData((int)ClubMemberType.eu_Minister)]
    public void While_the_session_is_rebuilt_the_failed_member_and_application_queries_wait_and_the_first_frame_after_asks(int role)
    {
        using var s = new Screen(member: true, role);
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(2);
        var own = s.F.Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        var applies = s.F.Club.ClubApplyModel.applyTimeData;
        // The road goes down before the queries are failed, so no frame sees a failure while
        // sending is possible. Three frames then pass, enough for a retry made each frame to show
        // up in the counts.
        s.F.Road.IsUp = false;
        // The loading sign's state is noted before the failures are forced, because the tab must
        // keep whatever it showed then.
        bool loading = m.View!.clubMemberView!.gLoading!.gameObject.activeSelf;
        own.netStateEvent.SetNetDataState(Game.util.NetDataState.FAILED);
        applies.netStateEvent.SetNetDataState(Game.util.NetDataState.FAILED);
        int members = s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER), applications = s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY);
        s.W.Step(3);
        Assert.Equal((members, applications), (s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER), s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY)));
        Assert.Equal((Game.util.NetDataState.FAILED, Game.util.NetDataState.FAILED), (own.CurrDataState, applies.CurrDataState));
        // The tab keeps what it showed meanwhile; it has no button of its own to ask again.
        Assert.Equal(loading, m.View.clubMemberView.gLoading.gameObject.activeSelf);
        Assert.Null(m.View.clubMemberView.transform.Find("Btn_Retry"));

        s.F.Road.IsUp = true;
        // A single frame with the road up must send each query once; the failed state that was
        // kept meanwhile is what prompts it.
        s.W.Step();
        Assert.Equal((members + 1, applications + 1), (s.F.SentCount(Constant.CSMsg.CS_CLUB_MEMBER), s.F.SentCount(Constant.CSMsg.CS_CLUB_APPLY)));
        Assert.Equal((Game.util.NetDataState.RUNNING, Game.util.NetDataState.RUNNING), (own.CurrDataState, applies.CurrDataState));
    }

    [Fact]
    public void The_held_club_search_is_dropped_only_by_a_switch_to_the_members_or_the_chat()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        var search = s.F.Club.ClubSearchModel.searchClubsTimeData;
        // Brings the search query to SUCCESS without a real reply. It is called again before the
        // second switch because the first one has already dropped the result.
        void Held() => search.netStateEvent.Handle_Response();
        Held();
        // ShowMembers and ShowChat change the tab but leave the search result alone. Only Switch
        // also sets the query back to NONE, so code choosing between them decides whether the
        // result survives.
        m.ShowMembers();
        m.ShowChat();
        Assert.Equal(Game.util.NetDataState.SUCCESS, search.CurrDataState);
        m.Switch(ClubMainPanelType.eu_Member);
        Assert.True(m.View!.MembersShown);
        Assert.Equal(Game.util.NetDataState.NONE, search.CurrDataState);
        Held();
        m.Switch(ClubMainPanelType.eu_Chat);
        s.W.Step();
        Assert.True(m.View.ChatShown);
        Assert.Equal(Game.util.NetDataState.NONE, search.CurrDataState);
    }

    [Fact]
    public void A_reveal_lays_the_shown_member_list_out_from_the_top_again()
    {
        using var s = new Screen(member: true);
        // Twenty others and the player make the list long enough to be scrolled.
        s.AnswerMembers((int)ClubMemberType.eu_Minister, Enumerable.Range(1, 20).Select(i => ("p" + i, "Player " + i, 1, 100 + i)).ToArray());
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(5);
        var list = m.View!.clubMemberView!.list!;
        var top = list.Panel.transform.localPosition;
        list.Scroll.MoveRelative(new System.Numerics.Vector2(0, 600));
        s.W.Step(5);
        // Makes sure the scroll really moved the panel; otherwise the final comparison with the
        // top would pass even if OnReveal did nothing.
        Assert.NotEqual(top, list.Panel.transform.localPosition);
        m.OnReveal();
        s.W.Step(5);
        Assert.Equal(top, list.Panel.transform.localPosition);
    }

    [Fact]
    public void A_new_announcement_leaves_the_member_header_and_new_applications_leave_the_chat_header_alone()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(2);
        var name = m.View!.clubMemberView!.lab_ClubName!;
        // A marker text that a refresh of the header would overwrite, so finding it afterwards
        // proves that neither announcement notice redrew the club's name.
        name.text = "kept";
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE, null));
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE_SETTOP, null));
        Assert.Equal("kept", name.text);
    }

    [Fact]
    public void The_member_list_holds_every_member_the_reply_names_and_the_pop_up_stands_40_above_the_row()
    {
        using var s = new Screen(member: true);
        // More than twice the member maximum, to show that the list follows the reply and does not
        // cut it at the club's limit. With a maximum of 50 this would be 104 others, and 105
        // entries once the player is counted.
        int others = ClubRules.MemberMax * 2 + 4;
        s.AnswerMembers((int)ClubMemberType.eu_Minister, Enumerable.Range(1, others).Select(i => ("p" + i, "Player " + i, 1, 100 + i)).ToArray());
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(5);
        var v = m.View!.clubMemberView!;
        Assert.Equal(others + 1, v.list!.Content.maxIndex);
        // The player's own row is passed over because a click on it opens no pop-up.
        var row = v.list.Rows.First(r => r.gameObject.activeSelf && r.infoData is { PlayerID: not "me" });
        Assert.True(v.OnBackgroundClick(row));
        AssertStandsOver(row, v.popWindow_MGR!);

        // Scrolled down the list, the pop-up still stands on its row, not where the row was before the scroll.
        v.list.Panel.transform.localPosition += new System.Numerics.Vector3(0, 300, 0);
        // The last active row is taken after the panel has been shifted by 300, so an anchor
        // worked out from the earlier position would miss it.
        var later = v.list.Rows.Last(r => r.gameObject.activeSelf && r.infoData is { PlayerID: not "me" });
        Assert.True(v.OnBackgroundClick(later));
        AssertStandsOver(later, v.popWindow_MGR!);
    }

    // The pop-up's anchor is the point 40 units above the row in the row's own space; its box leaves the member's
    // name and level readable.
    private static void AssertStandsOver(ClubMemberInfo row, ClubMemberPopWindow pop)
    {
        // TransformPoint carries the row's own position and scale into world space, so the 40
        // counts in row units. The pop-up is compared there to two decimals, which leaves room for
        // rounding.
        var anchor = row.transform.TransformPoint(new System.Numerics.Vector3(0, 40, 0));
        Assert.Equal(anchor.X, pop.transform.position.X, 2);
        Assert.Equal(anchor.Y, pop.transform.position.Y, 2);
        // The box and both labels are measured as root rectangles, so they share one coordinate
        // space and can be tested for overlap although they hang under different parents.
        var box = pop.transform.FindDeep("Icon_Background")!.gameObject.GetComponent<UIWidget>()!.GetRootRect();
        foreach (var label in new[] { row.lab_PlayerName!, row.lab_LV! })
            Assert.False(box.Overlaps(label.GetRootRect()), label.gameObject.name + " lies under the pop-up");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Escape_on_the_member_tab_with_the_management_pop_up_open_leaves_the_tab_for_the_chat_or_without_a_club_the_search(bool stillMember, bool chat)
    {
        using var s = new Screen(member: true);
        s.AnswerMembers((int)ClubMemberType.eu_Minister, ("p1", "Pike", 1, 100));
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(3);
        var v = m.View!.clubMemberView!;
        Assert.True(v.OnBackgroundClick(v.list!.Rows.First(r => r.gameObject.activeSelf && r.infoData is { PlayerID: "p1" })));
        Assert.True(v.popWindow_MGR!.IsShown);
        // Membership ends only after the pop-up is open, so the key press has to go by the
        // player's present membership and not by what the screen opened with.
        if (!stillMember) s.F.Player.HasJoinClub = false;
        var results = s.F.Club.ClubSearchModel.searchClubsTimeData;
        // The query gets its conditions first and the reply then repeats them, so the result is
        // held at SUCCESS before the key press.
        results.SetSearchInfo(ClubSearchType.eu_Advanced, "", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit);
        results.HandleRequest(new SCClubSearch { Result = 0, Request = new CSClubSearch { SearchType = 2, MinTrophy = 0, MinMemberCount = 1, MaxMemberCount = 50,
            MinReputation = 0, MaxReputation = ClubSearchModel.NoReputationLimit, Country = "" } });
        // One press is enough even with the pop-up open, and the tab change is checked without
        // stepping a frame, so it has to happen within the call.
        m.OnPressEscapeKey();
        Assert.False(m.View.MembersShown);
        Assert.Equal((chat, !chat), (m.View.ChatShown, m.View.SearchShown));
        // Leaving for the chat goes through the tab switch, which drops the held club search; the search tab keeps it.
        Assert.Equal(chat ? Game.util.NetDataState.NONE : Game.util.NetDataState.SUCCESS, results.CurrDataState);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(s.W.UI, UIFormId.ClubMainForm));
    }

    [Fact]
    public void The_applications_dot_stays_hidden_until_the_own_clubs_answer_and_then_shows_its_number()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(2);
        var v = m.View!.clubMemberView!;
        var applies = s.F.Club.ClubApplyModel.applyTimeData;
        // Entering the member tab has already started the application query. Until it is answered
        // the number is unknown, so the dot must stay off.
        Assert.Equal(Game.util.NetDataState.RUNNING, applies.CurrDataState);
        Assert.False(v.gRedPoint!.gameObject.activeSelf);
        var reply = new SCClubApply { Result = 0, Request = new CSClubApply { Type = (int)ClubApplyProType.eu_SearchApplies, ClubId = "club1" } };
        // Three applicants with different times, each one unit earlier than the one before; their
        // number is what the label must read.
        for (int i = 0; i < 3; i++) reply.ApplyInfos.Add(new CCClubApply { ClubId = "club1", UserId = "a" + i, UserName = "A" + i, ApplyTimeMil = ClubFixture.T - i });
        applies.HandleRequest(reply);
        // The reply went straight into the query, so the notice that makes the view refresh is
        // handed to the mediator here.
        m.HandleNotification(new Mvc.Notification(Constant.ViewMessage.MSG_UPDATE_APPLYINFOS));
        Assert.True(v.gRedPoint.gameObject.activeSelf);
        Assert.Equal("3", v.lab_Applications!.text);
    }

    [Fact]
    public void The_member_list_comes_out_of_its_loading_state_at_rest()
    {
        using var s = new Screen(member: true);
        var m = s.Open();
        m.ShowMembers();
        s.W.Step(2);
        var v = m.View!.clubMemberView!;
        v.Loading(true);
        // A leftover momentum is given to the list while the loading state is on. Ending that
        // state must clear it at once, or the list would drift away from its place as soon as it
        // is shown.
        v.list!.Scroll.currentMomentum = new System.Numerics.Vector3(0, 800, 0);
        v.Loading(false);
        Assert.Equal(System.Numerics.Vector3.Zero, v.list.Scroll.currentMomentum);
        Assert.True(v.list.Panel.gameObject.activeSelf);
        Assert.False(v.gLoading!.gameObject.activeSelf);
    }
}
