using Game.player.club;
using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.account;
using Game.account.screens;
using Game.core;
using Game.club;
using Game.devtools;
using Game.protocol;
using Game.ui;
using Game.Tests.core;
using Game.Tests.net;
using Widgets;
using Game.club.art;
using Game.player.duel;
using Game.player.equip;

namespace Game.Tests.account;

/// <summary>
/// The profile's progress rows (counts against the fishery's totals, the overall bar, locked fisheries with their
/// level) and another player's club invitation (its button by the profile's state, the request and its answer).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ProfileTabsTests
{
    private readonly UIRoot m_Root;

    public ProfileTabsTests()
    {
        _ = FacadeHost.Facade;
        var world = new World { Platform = new NullPlatform(1280, 720) };
        m_Root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        m_Root.contentRoot = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
    }

    public static TheoryData<int[], int[], string[], bool[], string> Lines => new()
    {
        // defeated, discovered, stars | bosses, fish, max stars -> texts, full, bar
        { [7, 10, 15], [10, 20, 30], ["7/10", "10/20", "50%"], [false, false, false], "56%" },
        { [12, 20, 30], [10, 20, 30], ["10/10", "20/20", "100%"], [true, true, true], "100%" },
        // An excess still counts in the bar, up to three whole shares.
        { [20, 0, 0], [10, 20, 30], ["10/10", "0/20", "0%"], [true, false, false], "66%" },
        { [0, 0, 1], [3, 9, 3], ["0/3", "0/9", "33.3%"], [false, false, false], "11%" },
        { [0, 0, 2], [3, 9, 3], ["0/3", "0/9", "66.7%"], [false, false, false], "22%" },
        // A fishery the tables give no stars adds nothing to the bar; a count below 0 reads as 0.
        { [1, -4, 5], [1, 4, 0], ["1/1", "0/4", "0%"], [true, false, false], "33%" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_progress_row_reads_each_count_against_its_total_and_averages_the_shares(int[] counts, int[] totals, string[] texts, bool[] full, string bar)
    {
        var line = FisheryProgressLine.Of(counts[0], counts[1], counts[2], totals[0], totals[1], totals[2]);
        Assert.Equal(texts, new[] { line.Bosses.Text, line.Fish.Text, line.Collection.Text });
        Assert.Equal(full, new[] { line.Bosses.Full, line.Fish.Full, line.Collection.Full });
        Assert.Equal(bar, line.TotalText);
        Assert.InRange(line.Total, 0f, 1f);
    }

    /// <summary>The gallery's profile turned to another player's, held as received.</summary>
    private (PlayerInfoMediator Mediator, PlayerInfoProxy Proxy) OtherProfile(int inviteState, bool inClub)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var proxy = mediator.Proxy()!;
        proxy.infoTarget = PlayerInfoTarget.other;
        proxy.TargetID = proxy.ReceiveDataID = "200";
        var other = proxy.OtherProfile;
        (other.playerID, other.nickName, other.InviteState, other.hasJoinClub) = ("200", "Other", inviteState, inClub);
        mediator.Refresh();
        return (mediator, proxy);
    }

    [Theory]
    [InlineData(1, false, true, true, "Invite")]
    [InlineData(2, false, true, false, "Invited")]
    [InlineData(0, false, false, false, null)]
    [InlineData(1, true, false, false, null)]
    public void Another_players_invitation_shows_by_the_profiles_state(int inviteState, bool inClub, bool shown, bool enabled, string? caption)
    {
        var (mediator, _) = OtherProfile(inviteState, inClub);
        var card = mediator.View!.Profile!;
        Assert.Equal((shown, enabled), card.InviteState);
        if (caption != null) Assert.Equal(caption, card.Lab_InviteState!.text);
        // The "no club" caption shows for a player in no club, beside the button while it shows, further out without it.
        Assert.Equal(!inClub, card.NoClubShown);
        if (!inClub) Assert.Equal(shown ? 148f : 220f, card.LabT_club_noclub!.transform.localPosition.X);
    }

    [Theory]
    [InlineData(false, null, true, "UI_setting_account_u")]
    [InlineData(true, null, false, "UI_setting_account_s")]
    [InlineData(false, "g-77", false, "UI_setting_account_s")]
    [InlineData(false, "nil", true, "UI_setting_account_u")]
    public void The_own_account_mark_and_club_row_follow_the_links_and_the_club(bool facebook, string? google, bool noClub, string mark)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;
        var (fb, g, joined) = (player.FacebookId, player.googleId, player.HasJoinClub);
        try
        {
            player.FacebookId = facebook ? "fb-1" : string.Empty;
            player.googleId = google ?? string.Empty;
            player.HasJoinClub = !noClub;
            mediator.Refresh();
            var card = mediator.View!.Profile!;
            Assert.Equal(mark, card.Icon_AccountState!.spriteName);
            Assert.Equal(noClub, card.NoClubShown);
            if (noClub) Assert.Equal((220f, ""), (card.LabT_club_noclub!.transform.localPosition.X, card.Lab_ClubName!.text));
        }
        finally { (player.FacebookId, player.googleId, player.HasJoinClub) = (fb, g, joined); }
    }

    [Fact]
    public void An_invitation_goes_out_once_and_its_answer_for_the_player_shown_marks_them_invited_or_hides_the_button()
    {
        var (mediator, proxy) = OtherProfile(1, false);
        var road = new RoadFake();
        mediator.Road = road;
        var card = mediator.View!.Profile!;

        mediator.OnInvite();
        mediator.OnInvite();
        var sent = Assert.Single(road.Sent);
        Assert.Equal(Constant.CSMsg.CS_CLUB_INVITE, sent.Id);
        var request = CSClubInvite.Parser.ParseFrom(sent.Content);
        Assert.Equal(((int)ClubInviteType.eu_Invite, "200"), (request.Type, request.TargetUid));
        Assert.Equal((true, false), card.InviteState);

        // An answer about someone else changes nothing here.
        mediator.InviteAnswered(new SCClubInvite { Result = 0, Request = new CSClubInvite { Type = request.Type, TargetUid = "300" } });
        Assert.Equal(1, proxy.OtherProfile.InviteState);

        mediator.InviteAnswered(new SCClubInvite { Result = 0, Request = request });
        Assert.Equal((2, (true, false), "Invited"), (proxy.OtherProfile.InviteState, card.InviteState, card.Lab_InviteState!.text));

        mediator.InviteAnswered(new SCClubInvite { Result = (int)ClubInviteResType.eu_AleardyInClub, Request = request });
        Assert.Equal((false, false), card.InviteState);
    }

    [Theory]
    [InlineData(1001, 140, 3, "140", 3, true)]
    // An id at or below 1000 names no catalogue fish: the empty best fish.
    [InlineData(1000, 140, 3, "0", 0, false)]
    [InlineData(0, 0, 0, "0", 0, false)]
    public void The_best_fish_shows_its_record_or_the_empty_fish(int fishId, int score, int stars, string points, int starsShown, bool named)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        mediator.FillBestFish(new Game.player.duel.FishVsData { fish_id = fishId, max_score = score, max_star = stars });
        var v = mediator.View!;
        Assert.Equal((points, starsShown), (v.Lab_Point!.text, v.Stars!.playList.Count));
        Assert.Equal(named ? Game.util.Tools_QZ.TextUtil.GetFishName(fishId) : "--", v.Lab_FishName!.text);
        Assert.Equal(named, v.Tex_Fish!.gameObject.activeSelf);
        // The grade is the fish's grade tag, with its name on it; the empty fish wears the common one.
        var grade = (Game.core.Constant.Enums.GradeType)(named ? Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetFishData(fishId)!.dRFishTable.Rank : 1);
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColroText(grade), v.Icon_Grade!.spriteName);
        Assert.Equal(Game.fishing.screens.FishGradeText.Of((int)grade), v.Icon_Grade.transform.Find("Lab_Quality")!.gameObject.GetComponent<Widgets.UILabel>()!.text);
        mediator.FillBestFish(null);
        Assert.Equal(("--", "0", 0), (v.Lab_FishName.text, v.Lab_Point.text, v.Stars.playList.Count));
    }

    [Fact]
    public void The_own_account_mark_opens_its_pop_up_whose_buttons_lead_to_the_link_form_and_a_press_elsewhere_closes_it()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var opened = new List<(UIFormId, object?)>();
        mediator.OpenForm = (id, data) => opened.Add((id, data));
        var card = mediator.View!.Profile!;
        Assert.True(card.Icon_AccountState!.gameObject.activeSelf);
        Assert.False(mediator.IsAccountPanelShown);

        // The gallery's player has linked no network: the pop-up says so and offers both ways.
        mediator.ShowAccountPanel();
        Assert.True(mediator.IsAccountPanelShown);
        Assert.True(card.Btn_Secure!.activeSelf && card.Btn_Recover!.activeSelf);
        // A press on one of its buttons keeps it; the click then opens the link form to secure the account.
        mediator.PopupPressed(card.Btn_Secure.GetComponentInChildren<UILabel>()!.gameObject);
        Assert.True(mediator.IsAccountPanelShown);
        mediator.PopupPressed(null);
        mediator.PopupPressed(mediator.View.Btn_TabProgress);
        Assert.False(mediator.IsAccountPanelShown);

        mediator.ShowAccountPanel();
        ButtonBase.Get(card.Btn_Recover!).OnClickBtn(card.Btn_Recover!);
        Assert.False(mediator.IsAccountPanelShown);
        var (form, data) = Assert.Single(opened);
        Assert.Equal(UIFormId.FacebookForm, form);
        Assert.Equal(new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty), data);
    }

    [Fact]
    public void Another_players_profile_shows_no_account_mark()
    {
        var (mediator, _) = OtherProfile(0, false);
        Assert.False(mediator.View!.Profile!.Icon_AccountState!.gameObject.activeSelf);
    }

    private sealed class RewardCheckListener : Mvc.Mediator
    {
        public int Heard;
        public RewardCheckListener() : base("Tests.ProfileRewardCheck") { }
        public override IList<string> ListNotificationInterests() => [Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD];
        public override void HandleNotification(Mvc.INotification n) => Heard++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_the_own_profile_lets_the_lobby_check_its_rewards_once_and_another_players_does_not(bool own, int checks)
    {
        var mediator = own ? ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)! : OtherProfile(0, false).Mediator;
        var listener = new RewardCheckListener();
        FacadeHost.Facade.RegisterMediator(listener);
        try
        {
            mediator.EnableClose(true);
            mediator.OnPressEscapeKey();
            mediator.OnClose(false, null);
            mediator.OnClose(false, null);
            Assert.Equal(checks, listener.Heard);
        }
        finally { FacadeHost.Facade.RemoveMediator(listener.MediatorName); }
    }

    [Fact]
    public void A_press_on_the_tab_shown_changes_nothing_while_another_tab_and_back_starts_the_profile_tab_afresh()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var v = mediator.View!;
        void Press(GameObject tab) => ButtonBase.Get(tab).OnClickBtn(tab);
        mediator.OnHeadClick();
        mediator.StepIdReveal(PlayerInfoMediator.IdRevealSeconds, null);
        Press(v.Btn_TabProfile!);
        Assert.True(mediator.IsIdShown, "the profile tab was filled again");
        Press(v.Btn_TabProgress!);
        Assert.Equal(PlayerInfoShowType.Progress, mediator.Proxy()!.ShowType);
        Press(v.Btn_TabProfile!);
        Assert.False(mediator.IsIdShown);
        Assert.Equal(PlayerInfoShowType.Profile, mediator.Proxy()!.ShowType);

        // An opening given the tab shown last shows it all the same.
        Press(v.Btn_TabProgress!);
        mediator.OnClose(true, null);
        mediator.OnOpen(PlayerInfoShowType.Progress);
        Assert.True(v.ProgressPanel!.activeSelf);
        // Asked for again while open, the screen comes back on the profile tab.
        mediator.OnRefocus(null);
        Assert.Equal(PlayerInfoShowType.Profile, mediator.Proxy()!.ShowType);
        Assert.True(v.ProfilePanel!.activeSelf);
        Assert.False(v.ProgressPanel.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_head_brings_the_id_in_and_the_next_press_sends_it_away()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var elsewhere = mediator.View!.Btn_TabProgress!;
        Assert.False(mediator.IsIdShown);
        // The enlarged head goes back to its own size after a press, not to 1.
        var head = mediator.View.Profile!.playerHead!.gameObject;
        Assert.Equal(head.transform.localScale, ButtonBase.Get(head).oldScale);

        mediator.OnHeadClick();
        Assert.True(mediator.IsIdShown);
        // A press while it comes in does not send it away; one after it stands does, once it has gone.
        mediator.StepIdReveal(PlayerInfoMediator.IdRevealSeconds / 2, elsewhere);
        mediator.StepIdReveal(PlayerInfoMediator.IdRevealSeconds, null);
        Assert.True(mediator.IsIdShown);
        mediator.StepIdReveal(0.016f, elsewhere);
        mediator.StepIdReveal(0.016f, elsewhere);
        Assert.True(mediator.IsIdShown);
        mediator.StepIdReveal(PlayerInfoMediator.IdRevealSeconds, elsewhere);
        Assert.False(mediator.IsIdShown);

        // Showing the profile tab again starts with the id hidden.
        mediator.OnHeadClick();
        mediator.ShowTab(PlayerInfoShowType.Profile);
        Assert.False(mediator.IsIdShown);
    }

    [Fact]
    public void A_players_club_shows_its_emblem_before_the_club_line_and_no_invitation()
    {
        var (mediator, proxy) = OtherProfile(1, true);
        var card = mediator.View!.Profile!;
        Assert.False(card.Tex_Background!.gameObject.activeSelf, "no club record yet");
        proxy.OtherProfile.fullClubInfo = new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Reel Masters", AvatarId = 2, AvatarFrameId = 3 });
        mediator.Refresh();
        Assert.True(card.Tex_Background.gameObject.activeSelf);
        Assert.Equal((ClubEmblem.HeadSprite(2), ClubEmblem.BackPicture(3).Sprite), (card.Tex_Head!.spriteName, card.Tex_Background.spriteName));
        Assert.Equal((false, false), card.InviteState);
        // The club line starts right of the emblem.
        Assert.True(card.Lab_ClubName!.transform.localPosition.X > ProfilePanel.EmblemX + 28, "the club line stands clear of the emblem");
    }

    // The club's reputation tier draws its frame around the emblem (the sample tiers: bronze from 0, silver from 1000);
    // no club, no frame.
    [Theory]
    [InlineData(999, "UI_club_rank_bronze.png")]
    [InlineData(1000, "UI_club_rank_silver.png")]
    [InlineData(-1, null)]
    public void A_players_club_wears_the_frame_of_its_reputation_tier_around_the_emblem(int reputation, string? frame)
    {
        var (mediator, proxy) = OtherProfile(1, true);
        var card = mediator.View!.Profile!;
        using (Game.Tests.tables.FeatureTables.Load(false, null, new[] { "ClubReputationGroupTable" }))
        {
            var tiers = new Game.tables.club.ClubReputationGroupDataMgr();
            tiers.Load();
            card.RankFrameOf = tiers.GetRankByCups;
        }
        using var pictures = new Game.Tests.tables.UIPictureTable();
        proxy.OtherProfile.fullClubInfo = reputation < 0 ? null
            : new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Reel Masters", AvatarId = 2, AvatarFrameId = 3, Reputation = reputation });
        proxy.OtherProfile.hasJoinClub = reputation >= 0;
        mediator.Refresh();
        Assert.Equal(frame != null, card.Tex_Frame!.gameObject.activeSelf);
        if (frame != null) Assert.Equal(Game.util.AssetUtility.GetUITexAsset(frame), card.Tex_Frame.texturePath);
        Assert.Equal(card.Tex_Background!.transform.localPosition, card.Tex_Frame.transform.localPosition);
    }

    [Fact]
    public void The_ornament_tab_joins_the_profile_card_and_both_pages_to_itself()
    {
        var v = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!.View!;
        var tab = v.OrnamentTab!;
        Assert.Same(v.Card, tab.card);
        Assert.Same(tab, tab.notDragPanel!.parentPanel);
        Assert.Same(v.Card, tab.notDragPanel.card);
        Assert.Same(tab, tab.dragOrnamentPanel!.parentPanel);
    }

    [Fact]
    public void Another_players_profile_has_two_tabs_sharing_the_bar_and_the_own_has_three()
    {
        var own = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!.View!;
        Assert.True(own.Btn_TabOrnament!.activeSelf);
        float three = PlayerInfoView.TabWidthOf(own.Btn_TabProfile!);

        var (mediator, proxy) = OtherProfile(0, false);
        proxy.showInfoRange = ShowInfoRange.PSOnly;
        // Opened again, as the form is on another player.
        mediator.OnClose(false, null);
        mediator.OnOpen(null);
        var v = mediator.View!;
        Assert.False(v.Btn_TabOrnament!.activeSelf);
        float two = PlayerInfoView.TabWidthOf(v.Btn_TabProfile!);
        Assert.Equal(two, PlayerInfoView.TabWidthOf(v.Btn_TabProgress!));
        Assert.True(two > 1.4f * three, $"two tabs {two} wide against three of {three}");
        Assert.True(v.Btn_TabProgress!.transform.localPosition.X - v.Btn_TabProfile!.transform.localPosition.X > two, "the tabs do not overlap");
    }

    [Theory]
    [InlineData(PlayerInfoShowType.Profile, 0)]
    [InlineData(PlayerInfoShowType.Progress, 1)]
    [InlineData(PlayerInfoShowType.Ornament, 2)]
    public void The_shown_tab_stands_on_the_light_face_with_a_black_caption_and_the_others_on_the_dark_in_grey(PlayerInfoShowType shown, int lit)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        mediator.ShowTab(shown);
        var v = mediator.View!;
        var tabs = new[] { v.Tab_Profile!, v.Tab_Progress!, v.Tab_Ornament! };
        Assert.Equal(tabs.Select((_, i) => i == lit ? "UI_tab_Bg_blue" : "UI_tab_Bg_dark"), tabs.Select(t => t.spriteName));
        Assert.Equal(tabs.Select((_, i) => i == lit ? Engine.Math.Color.black : new Engine.Math.Color(191 / 255f, 191 / 255f, 191 / 255f, 1f)),
            tabs.Select(t => t.GetComponentInChildren<UILabel>()!.color));
        // The face is drawn as it is, not tinted over.
        Assert.All(tabs, t => Assert.Equal(Engine.Math.Color.white, t.color));
    }

    // Each opening shows the tab it is given, else the profile tab, whatever tab was shown last.
    [Theory]
    [InlineData(PlayerInfoShowType.Progress, null, PlayerInfoShowType.Profile)]
    [InlineData(PlayerInfoShowType.Ornament, null, PlayerInfoShowType.Profile)]
    [InlineData(PlayerInfoShowType.Progress, PlayerInfoShowType.Progress, PlayerInfoShowType.Progress)]
    [InlineData(PlayerInfoShowType.Profile, PlayerInfoShowType.Ornament, PlayerInfoShowType.Ornament)]
    public void An_opening_shows_the_tab_it_is_given_or_the_profile_tab(PlayerInfoShowType last, PlayerInfoShowType? given, PlayerInfoShowType shown)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        mediator.ShowTab(last);
        mediator.OnClose(false, null);
        mediator.OnOpen(given);
        var v = mediator.View!;
        Assert.Equal(shown, mediator.Shown);
        Assert.Equal((shown == PlayerInfoShowType.Profile, shown == PlayerInfoShowType.Progress),
            (v.ProfilePanel!.activeSelf, v.ProgressPanel!.activeSelf));
    }

    [Fact]
    public void The_own_profile_offers_no_invitation()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        Assert.Equal((false, false), mediator.View!.Profile!.InviteState);
    }

    [Fact]
    public void The_progress_tab_lists_the_players_fisheries_then_the_others_locked_with_their_level()
    {
        var (mediator, proxy) = OtherProfile(0, false);
        // The sample fisheries join the display list once their release time has passed.
        var fisheries = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!;
        var clock = fisheries.ServerClock;
        fisheries.ServerClock = () => new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        try { ProgressRows(mediator, proxy); }
        finally { fisheries.ServerClock = clock; }
    }

    [Fact]
    public void A_progress_row_shows_the_records_licence_and_rod_and_its_rod_card_opens_the_rod_as_another_players()
    {
        var (mediator, proxy) = OtherProfile(0, false);
        var opened = new List<(UIFormId Form, object? Data)>();
        mediator.OpenForm = (id, data) => opened.Add((id, data));
        var fisheries = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!;
        var clock = fisheries.ServerClock;
        fisheries.ServerClock = () => new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        try
        {
            var infos = proxy.OtherProfile.singleProgressInfos;
            infos.Clear();
            var licence = new Game.player.PlayerLicenceData();
            licence.UpdateLicenceData(new CCLicenceData { FisheryId = 1, CurLevel = 4, IsProfessional = true });
            var rod = new Game.player.equip.PlayerRodItem { id = 1001, level = 2, serialId = 77 };
            infos[1] = new ProgressInfo { fisheryID = 1, PlayerID = "200", PlayerName = "Other", licenceItem = licence, rodItem = rod };
            // A fishery reached without a licence or a rod: its picture in the licence's place, no rod card.
            infos[2] = new ProgressInfo { fisheryID = 2, PlayerID = "200", PlayerName = "Other" };
            mediator.ShowTab(PlayerInfoShowType.Progress);
            var rows = mediator.View!.ProgressItems.Where(r => r.Row.activeSelf).ToList();

            var first = rows.Single(r => r.Record?.fisheryID == 1);
            Assert.True(first.CardLicence!.gameObject.activeInHierarchy && first.ShowsProLicence);
            Assert.False(first.Tex_Fishery!.gameObject.activeSelf);
            Assert.Equal(("Other", "ID:200", "4"), (first.CardLicence!.lab_PlayerName!.text, first.CardLicence.lab_ID!.text, first.CardLicence.lab_LV!.text));
            Assert.True(first.SQCardRod!.gameObject.activeInHierarchy);

            var bare = rows.Single(r => r.Record?.fisheryID == 2);
            Assert.False(bare.CardLicence!.gameObject.activeInHierarchy || bare.SQCardRod!.gameObject.activeInHierarchy);
            Assert.True(bare.Tex_Fishery!.gameObject.activeSelf);

            ButtonBase.Get(first.SQCardRod.gameObject).OnClickBtn(first.SQCardRod.gameObject);
            var (form, data) = Assert.Single(opened);
            Assert.Equal(UIFormId.RodInfoPopForm, form);
            var pop = Assert.IsType<Game.items.RodPopInfoData>(data);
            Assert.Equal((rod, licence, PlayerInfoTarget.other, false), (pop.rodItem, pop.licenceData, pop.infoTarget, pop.showChangeRodBtn));
        }
        finally { fisheries.ServerClock = clock; }
    }

    [Fact]
    public void The_progress_list_recycles_nine_rows_and_a_full_count_reads_black_on_the_green_bar()
    {
        var (mediator, proxy) = OtherProfile(0, false);
        var panel = mediator.View!.Progress!;
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), panel.cells.Select(c => c.Row.name));
        Assert.All(panel.cells, c => Assert.NotNull(c.BossDefInfo?.lab_Record));

        // More bosses defeated than the fishery has is full and reads the total twice; no stars is an open 0%.
        var fisheries = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!;
        var clock = fisheries.ServerClock;
        fisheries.ServerClock = () => new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        try
        {
            int bosses = Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()!.GetBossFishsNum(2);
            proxy.OtherProfile.singleProgressInfos.Clear();
            proxy.OtherProfile.singleProgressInfos[2] = new ProgressInfo { fisheryID = 2, bossDefNum = bosses + 2 };
            mediator.ShowTab(PlayerInfoShowType.Progress);
            var row = mediator.View.ProgressItems.Single(r => r.Row.activeSelf && r.Record != null);
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{0}", bosses), row.BossDefInfo!.lab_Record!.text);
            Assert.Equal((Engine.Math.Color.black, LabRecord.FullSprite), (row.BossDefInfo.lab_Record.color, row.BossDefInfo.sprite!.spriteName));
            Assert.Equal(("0%", Engine.Math.Color.white, LabRecord.OpenSprite), (row.CollectionInfo!.lab_Record!.text, row.CollectionInfo.lab_Info!.color, row.CollectionInfo.sprite!.spriteName));
        }
        finally { fisheries.ServerClock = clock; }
    }

    // The tab bar by the profile's range: two long tabs side by side (313 + 4 + 313) without the ornament tab, three
    // short ones with it; x is each tab's centre from the bar's left end, and the collider is as wide as the face.
    [Theory]
    [InlineData(ShowInfoRange.PSOnly, new[] { 156.5f, 473.5f }, 313f)]
    [InlineData(ShowInfoRange.PSOnly_UnClub, new[] { 156.5f, 473.5f }, 313f)]
    [InlineData(ShowInfoRange.AllInfo, new[] { 104f, 316f, 528f }, 208f)]
    [InlineData(ShowInfoRange.AllInfo_UnClub, new[] { 104f, 316f, 528f }, 208f)]
    public void The_tab_bar_lays_two_long_tabs_or_three_short_ones_by_the_range(ShowInfoRange range, float[] xs, float width)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        mediator.Proxy()!.showInfoRange = range;
        mediator.OnClose(false, null);
        mediator.OnOpen(null);
        var v = mediator.View!;
        var shown = new[] { v.Btn_TabProfile!, v.Btn_TabProgress!, v.Btn_TabOrnament! }.Where(t => t.activeSelf).ToList();
        Assert.Equal(xs, shown.Select(t => t.transform.localPosition.X));
        Assert.All(shown, t => Assert.Equal((width, width), (PlayerInfoView.TabWidthOf(t), t.GetComponent<BoxCollider>()!.size.X)));
        Assert.All(shown, t => Assert.Same(v.LabBtns!.transform, t.transform.parent));
    }

    [Fact]
    public void The_ornament_tab_opens_on_the_avatars_whatever_kind_was_shown_last()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var v = mediator.View!;
        void Press(GameObject tab) => ButtonBase.Get(tab).OnClickBtn(tab);
        Press(v.Btn_TabOrnament!);
        Assert.Equal(Game.util.OrnamentType.Avatar, mediator.OrnamentKind);
        Press(v.Btn_AvatarF!);
        Assert.Equal(Game.util.OrnamentType.Avatar_Frame, mediator.OrnamentKind);
        Press(v.Btn_TabProfile!);
        Press(v.Btn_TabOrnament!);
        Assert.Equal(Game.util.OrnamentType.Avatar, mediator.OrnamentKind);
        Assert.Equal(Game.util.OrnamentType.Avatar, mediator.Proxy()!.OrnamentShowType);
    }

    // The badge list stands in place of the tab bar and the close button. The back key leaves it for the profile tab
    // and keeps the screen open; a forced profile tab (the screen asked for again) or a new opening takes it away and
    // brings the bar and the close button back, so the screen can always be left by a tap.
    [Theory]
    [InlineData("escape")]
    [InlineData("refocus")]
    [InlineData("reopen")]
    public void Leaving_the_badge_list_any_way_brings_back_the_tab_bar_and_the_close_button_on_the_profile_tab(string how)
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Progress)!;
        var v = mediator.View!;
        mediator.EnableClose(true);
        mediator.OpenBadgeList();
        Assert.True(mediator.IsBadgeListShown);
        Assert.Equal((false, false, false), (v.LabBtns!.activeSelf, v.Btn_Close!.activeSelf, v.ProfilePanel!.activeSelf));

        switch (how)
        {
            case "escape": mediator.OnPressEscapeKey(); break;
            case "refocus": mediator.OnRefocus(null); break;
            default:
                mediator.OnClose(false, null);
                mediator.OnOpen(null);
                break;
        }
        Assert.False(mediator.IsBadgeListShown);
        Assert.Equal((true, true), (v.LabBtns.activeSelf, v.Btn_Close.activeSelf));
        Assert.Equal((PlayerInfoShowType.Profile, true), (mediator.Shown, v.ProfilePanel.activeSelf));
        // The escape key left the list, not the screen: closing is still possible.
        Assert.True(mediator.isEnableClose);
    }

    // The badge list's scrolling area and carried cell draw from the form's depth (+3 and +5), above the list's own
    // panel with its backgrounds: under them the cells below the shown row could be neither seen nor held.
    [Fact]
    public void The_badge_lists_scrolling_area_and_carried_cell_draw_above_its_own_panel_at_any_form_depth()
    {
        var mediator = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var view = mediator.View!;
        var form = view.transform.parent!.gameObject.AddComponent<UIPanel>();
        const int D = 40101;
        // As the form does: its panel lands on D and every panel under it keeps its distance.
        form.depth = D;
        foreach (var p in view.gameObject.GetComponentsInChildren<UIPanel>(true)) p.depth += D;
        mediator.OnDepthChanged(4, 1);
        var list = view.BadgeList!;
        int own = list.gameObject.GetComponent<UIPanel>()!.depth;
        int scroll = list.transform.FindDeep("E_OtherBadges")!.gameObject.GetComponent<UIPanel>()!.depth;
        int drag = list.transform.FindDeep("DragAreaPanel")!.gameObject.GetComponent<UIPanel>()!.depth;
        Assert.Equal((D + 3, D + 5), (scroll, drag));
        Assert.True(own > D && own < scroll, $"the list's own panel at {own}, its scrolling area at {scroll}");
    }

    /// <summary>
    /// The profile's own parts over the card: the id it reveals (the bare id), the badge block with its caption, the
    /// more-badges button and its new count, and three badge cells in place of the card's marks; a worn badge lifts on
    /// the own profile only, an empty cell never.
    /// </summary>
    [Fact]
    public void The_profile_shows_the_bare_id_and_its_own_badge_cells_of_which_only_the_own_worn_ones_lift()
    {
        var own = ProfileGallerySheet.BuildProfile(m_Root, m_Root.contentRoot, PlayerInfoShowType.Profile)!;
        var v = own.View!;
        var front = v.Profile!.PlayerBaseInfo!.transform;
        foreach (var path in new[] { "IDbgAnim/Lab_ID", "Lab_NickName", "Sculpture/playerHead", "Icon_Exp", "Lab_LV", "Icon_AccountState", "AccountPanel/AccountBg/Btn_Secure/Icon", "PlayerBadges/LabT_personalinf_yourbadges", "PlayerBadges/Icon_Morebadges/LabT_badge_more",
                     "PlayerBadges/Icon_Morebadges/NewCountTips/Lab_NewCount", "PlayerBadges/E_Badges/Tex_badges1", "PlayerBadges/E_Badges/Tex_badges2", "PlayerBadges/E_Badges/Tex_badges3" })
            Assert.True(front.Find(path) != null, path + " is missing on the profile");
        // The profile tab's block is its own: the player card (the other tabs') does not show with it.
        Assert.False(v.Card!.gameObject.activeSelf, "the player card shows on the profile tab");
        Assert.Equal(v.Profile.playerHead, v.Profile.PlayerBaseInfo.transform.Find("Sculpture/playerHead")!.gameObject.GetComponent<Game.catalog.PlayerHeadShow>());
        Assert.Equal(ProfilePanel.BadgeCaptionY, v.LabT_personalinf_yourbadges!.transform.localPosition.Y);
        Assert.Equal(own.Proxy()!.PlayerData!.Id, v.Lab_ID!.text);
        var worn = v.BadgeItems.Select(b => !b.isDefaultIcon).ToArray();
        Assert.Contains(true, worn);
        Assert.Equal(worn, v.BadgeItems.Select(b => b.myDragDropItem!.enabled).ToArray());
        Assert.All(v.BadgeItems, b => Assert.True(b.PlayerShowBag));

        var (other, proxy) = OtherProfile(0, false);
        proxy.OtherProfile.equipBadgesIDs.Clear();
        proxy.OtherProfile.equipBadgesIDs.Add(6002);
        other.Refresh();
        var cells = other.View!.BadgeItems;
        Assert.Equal([false, true, true], cells.Select(b => b.isDefaultIcon));
        Assert.Equal(6002, cells[0].BadgesInfoIndex);
        Assert.All(cells, b => Assert.False(b.myDragDropItem!.enabled, "another player's badge lifts"));
        Assert.Equal(proxy.OtherProfile.playerID, other.View.Lab_ID!.text);
    }

    /// <summary>
    /// The trophy block shows the legend trophies as a plain count (none reads 0) and the rank's emblem at scale 0.6;
    /// only the badge slots that show a worn badge take a press; the club button is the group that holds the emblem
    /// and its tier frame, pressed from 0.43 to 0.35; every fill shows the statistics from their top.
    /// </summary>
    [Theory]
    [InlineData(12, "12", 2)]
    [InlineData(0, "0", 0)]
    public void The_profile_tab_reads_the_legend_trophies_touches_only_worn_badges_and_starts_the_statistics_at_their_top(int legend, string shown, int worn)
    {
        var (mediator, proxy) = OtherProfile(0, false);
        var other = proxy.OtherProfile;
        (other.legendCups, other.cups, other.currRank) = (legend, 900, 2);
        other.equipBadgesIDs.Clear();
        other.equipBadgesIDs.AddRange(new[] { 6002, 6001 }.Take(worn));
        var view = mediator.View!;
        var stats = view.Profile!.statsScrollView!;
        var top = stats.transform.localPosition;
        stats.MoveRelative(new System.Numerics.Vector2(0, 260));
        Assert.NotEqual(top, stats.transform.localPosition);

        mediator.Refresh();

        Assert.Equal(shown, view.Lab_LegendCupNum!.text);
        Assert.Equal(top, stats.transform.localPosition);
        var card = view.Profile!;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < worn), view.BadgeItems.Select(b => b.gameObject.GetComponent<BoxCollider>()!.enabled));
        var club = card.ClubButton!;
        Assert.Same(club.transform, card.Tex_Frame!.transform.parent);
        Assert.True(club.GetComponent<BoxCollider>()!.enabled, "the club button takes no press on a range that opens clubs");
        var press = ButtonBase.Get(club);
        Assert.Equal((0.43f, 0.35f), (press.oldScale.X, press.PressedScale.X));
        Assert.Equal(0.43f, club.transform.localScale.X, 3);
    }

    [Fact]
    public void A_profile_opened_from_a_club_list_has_a_club_button_that_takes_no_press()
    {
        var (mediator, proxy) = OtherProfile(0, true);
        void Reopen(ShowInfoRange range)
        {
            mediator.OnClose(false, null);
            proxy.showInfoRange = range;
            mediator.OnOpen(PlayerInfoShowType.Profile);
        }
        Reopen(ShowInfoRange.PSOnly_UnClub);
        Assert.False(mediator.View!.Profile!.ClubButton!.GetComponent<BoxCollider>()!.enabled);
        Reopen(ShowInfoRange.PSOnly);
        Assert.True(mediator.View.Profile.ClubButton.GetComponent<BoxCollider>()!.enabled);
        mediator.OnClose(false, null);
    }

    private static void ProgressRows(PlayerInfoMediator mediator, PlayerInfoProxy proxy)
    {
        proxy.OtherProfile.singleProgressInfos.Clear();
        proxy.OtherProfile.singleProgressInfos[2] = new ProgressInfo { fisheryID = 2, bossDefNum = 1, fishDesNum = 1, collectStarNums = 0 };
        mediator.ShowTab(PlayerInfoShowType.Progress);
        var rows = mediator.View!.ProgressItems.Where(r => r.Row.activeSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.True(rows[0].Normal!.activeSelf && !rows[0].Locked!.activeSelf);
        Assert.StartsWith("2", rows[0].Lab_FisheryName!.text, StringComparison.Ordinal);
        Assert.True(rows[1].Locked!.activeSelf && !rows[1].Normal!.activeSelf);
        // A locked row reads the bare level that unlocks the fishery.
        Assert.Equal("1", rows[1].Lab_LV!.text);
        // The locked fishery shows its own picture, dimmed, in place of the kit's.
        var picture = rows[1].Tex_FisheryPicture!;
        Assert.True(picture.gameObject.activeSelf, "the locked row shows the kit's fishery picture");
        Assert.EndsWith("Bg_Fishery01.png", picture.texturePath?.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.False(rows[1].Tex_Fishery!.enabled);
        Assert.False(rows[0].Tex_FisheryPicture!.gameObject.activeSelf);
    }
}
